using Xunit.Abstractions;

namespace OrbaltValdrun.Journeys;

/// <summary>
/// Plays rounds of random input, each on a fresh game and from a seed of its own. The environment variable
/// <c>ROBUSTNESS_SCALE</c> multiplies the number of rounds, and <c>ROBUSTNESS_SEED</c> is the seed of the first, so a
/// failed round can be played again alone.
/// </summary>
public abstract class Rounds(ITestOutputHelper output)
{
    private static readonly TimeSpan hang = TimeSpan.FromMinutes(10);

    /// <summary>How the game reports bad input that it has dealt with. Any other error line fails the round.</summary>
    private static readonly string[] complaints =
    [
        "[SaveLoad] ",
        "[Progress] Failed",
        "Failed to deserialize datetime",
        "a block that wasn't found",
        "The preferences could not be read and were kept",
    ];

    protected GameSession game = null!;
    protected Random random = null!;

    /// <param name="round">Returns how many of the <paramref name="unit"/> it got through.</param>
    protected void Play(int rounds, string unit, Func<double> round)
    {
        var (played, failures) = (0d, new List<string>());
        foreach (var seed in Enumerable.Range(Setting("ROBUSTNESS_SEED"), rounds * Setting("ROBUSTNESS_SCALE")))
        {
            // A frame that never ends cannot be stopped any other way.
            using var watchdog = new Timer(_ => Environment.FailFast($"Seed {seed} hangs."), null, hang, hang);
            try
            {
                using var session = game = new GameSession { ScreenSize = new Vector2(1280, 720) };
                Array.ForEach(complaints, game.ExpectError);
                random = new Random(seed);
                played += round();
            }
            catch (Exception exception)
            {
                failures.Add($"Seed {seed}: {exception}");
            }
        }
        output.WriteLine($"{played:0} {unit}");
        Assert.True(failures.Count == 0, $"{failures.Count} rounds failed.\n{string.Join('\n', failures.Take(50))}");
    }

    /// <summary>Gives the game that many inputs, and returns their number.</summary>
    protected static int Repeat(int count, Action input)
    {
        for (var i = 0; i < count; i++)
            input();
        return count;
    }

    /// <summary>Runs physics steps, draws now and then, and checks that every body is still somewhere.</summary>
    protected void Step(int steps = 1)
    {
        Repeat(steps, () => game.Frame(Time.Step));
        if (random.OneIn(8))
            game.RecordDrawCalls();
        Soundness.AssertFiniteWorld();
    }

    private static int Setting(string name) => int.Parse(Environment.GetEnvironmentVariable(name) ?? "1");
}
