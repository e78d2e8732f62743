using System.Reflection;
using System.Runtime.CompilerServices;

namespace OrbaltValdrun.Platform;

/// <summary>
/// Compiles the game's code on a thread of its own while the menu shows. Without it, the first room a player enters,
/// the first vehicle that arrives and the first of everything else stall their frame while the runtime compiles what
/// they call: entering a room of fifteen large vehicles took frames of 30 ms that way, and 13 ms with the code ready.
/// </summary>
public static class CodeWarmup
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly
        | BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.Instance
        | BindingFlags.Static;

    private static int hasStarted;

    /// <summary>Once in a process: these assemblies, the platform's, and the physics library's.</summary>
    public static void Start(params Assembly[] assemblies)
    {
        if (Interlocked.Exchange(ref hasStarted, 1) == 1)
            return;
        Assembly[] all = [.. assemblies, typeof(CodeWarmup).Assembly, Physics.Library];
        new Thread(() => Array.ForEach(all, Compile))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Code warm-up",
        }.Start();
    }

    // What cannot be compiled ahead, as open generics, is compiled where it is first called, as before. Nothing here may
    // fail the game: a thread's unhandled exception ends the process, and a method left cold costs only its first call.
    private static void Compile(Assembly assembly)
    {
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            types = [.. partly.Types.OfType<Type>()];
        }
        foreach (var type in types.Where(type => !type.ContainsGenericParameters))
        {
            try
            {
                foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
                {
                    if (!method.IsAbstract && !method.ContainsGenericParameters)
                        Prepare(method);
                }
            }
            catch (Exception exception) when (exception is TypeLoadException or FileNotFoundException) { }
        }
    }

    private static void Prepare(MethodBase method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception) { }
    }
}
