using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace OrbaltValdrun.Desktop;

/// <summary>
/// Linux's sound library prints a page of errors while it looks for a sound card that is not there. The game says so
/// itself, in one line.
/// </summary>
internal static unsafe class AlsaMessages
{
    /// <summary>The library stays loaded, so that SDL finds it with the handler in place.</summary>
    public static void Silence()
    {
        if (
            NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)
        )
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)setHandler)(&Ignore);
    }

    // In C's calling convention the caller clears the arguments away, so a handler that reads none need declare none.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore() { }
}
