using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace OrbaltValdrun.TestSupport;

/// <summary>Waits for what travels over real sockets, which no manual clock can hurry.</summary>
public static class Patience
{
    private static readonly TimeSpan limit = TimeSpan.FromSeconds(30);

    /// <summary>Repeats <paramref name="meanwhile"/> until the condition holds.</summary>
    public static void Until(
        Func<bool> condition,
        Action? meanwhile = null,
        [CallerArgumentExpression(nameof(condition))] string description = ""
    )
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > limit)
                throw new HeadlessFailure($"Waited in vain for {description}");
            Thread.Sleep(2);
            meanwhile?.Invoke();
        }
    }
}
