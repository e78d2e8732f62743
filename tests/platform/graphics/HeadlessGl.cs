using System.Runtime.InteropServices;

namespace OrbaltValdrun.Platform.Tests;

/// <summary>
/// An OpenGL 3.3 context of the machine's own driver with no window or display, current on the calling thread, so that
/// what the graphics driver does with the game's pictures can be checked where no window can be opened.
/// </summary>
internal sealed partial class HeadlessGl : IDisposable
{
    private const string Library = "libEGL.so.1";
    private const int PlatformSurfaceless = 0x31DD;
    private const int OpenGlApi = 0x30A2;
    private const int None = 0x3038;
    private const int MajorVersion = 0x3098;
    private const int MinorVersion = 0x30FB;
    private const int ProfileMask = 0x30FD;
    private const int CoreProfileBit = 0x0001;

    private readonly nint display;
    private readonly nint context;

    public HeadlessGl()
    {
        display = GetPlatformDisplay(PlatformSurfaceless, 0, 0);
        if (display == 0 || !Initialize(display, out _, out _) || !BindApi(OpenGlApi))
            throw new InvalidOperationException("The graphics driver offers no OpenGL without a display.");
        // Drawing only off screen, it needs no configuration of a window's pixels.
        int[] version = [MajorVersion, 3, MinorVersion, 3, ProfileMask, CoreProfileBit, None];
        context = CreateContext(display, 0, 0, version);
        if (context == 0 || !MakeCurrent(display, 0, 0, context))
            throw new InvalidOperationException("The graphics driver made no OpenGL 3.3 context.");
    }

    /// <summary>Where an OpenGL function of the context lies, or 0; as a window's context answers it.</summary>
    public static nint Find(string name) => FindFunction(name);

    public void Dispose()
    {
        MakeCurrent(display, 0, 0, 0);
        DestroyContext(display, context);
        Terminate(display);
    }

    [LibraryImport(Library, EntryPoint = "eglGetPlatformDisplay")]
    private static partial nint GetPlatformDisplay(int platform, nint nativeDisplay, nint attributes);

    [LibraryImport(Library, EntryPoint = "eglInitialize")]
    [return: MarshalAs(UnmanagedType.U4)]
    private static partial bool Initialize(nint display, out int major, out int minor);

    [LibraryImport(Library, EntryPoint = "eglBindAPI")]
    [return: MarshalAs(UnmanagedType.U4)]
    private static partial bool BindApi(int api);

    [LibraryImport(Library, EntryPoint = "eglCreateContext")]
    private static partial nint CreateContext(nint display, nint config, nint share, int[] attributes);

    [LibraryImport(Library, EntryPoint = "eglMakeCurrent")]
    [return: MarshalAs(UnmanagedType.U4)]
    private static partial bool MakeCurrent(nint display, nint draw, nint read, nint context);

    [LibraryImport(Library, EntryPoint = "eglDestroyContext")]
    [return: MarshalAs(UnmanagedType.U4)]
    private static partial bool DestroyContext(nint display, nint context);

    [LibraryImport(Library, EntryPoint = "eglTerminate")]
    [return: MarshalAs(UnmanagedType.U4)]
    private static partial bool Terminate(nint display);

    [LibraryImport(Library, EntryPoint = "eglGetProcAddress", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint FindFunction(string name);
}
