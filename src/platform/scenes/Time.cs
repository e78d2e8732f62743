namespace OrbaltValdrun.Platform;

/// <summary>The clocks, in seconds. Game time follows real time, but falls behind when a frame stalls.</summary>
public static class Time
{
    /// <summary>The length of a physics step.</summary>
    public const float Step = 0.02f;

    // Bounds the steps of one frame, so a slow frame cannot make the next one slower still.
    private const float LongestFrame = 0.1f;

    private static double sceneStart;
    private static double unstepped;
    private static float frameDelta;

    /// <summary>The game time this frame covers; during a physics step, the step's length.</summary>
    public static float Delta => IsInPhysicsStep ? Step : frameDelta;

    public static float RealDelta { get; private set; }

    public static double Now { get; private set; }

    public static double RealNow { get; private set; }

    public static float SinceSceneLoad => (float)(Now - sceneStart);

    public static long FrameCount { get; private set; }

    /// <summary>
    /// Counts the physics steps taken, so that work shared by a step's callbacks is done once in it. It runs on from
    /// one game to the next, so that no step of a new game passes for one of the last.
    /// </summary>
    public static long StepCount { get; private set; }

    internal static bool IsInPhysicsStep { get; private set; }

    /// <summary>How far the frame lies between the last two physics steps, 0 to 1.</summary>
    internal static float StepBlend { get; private set; }

    /// <summary>Changes whenever <see cref="StepBlend"/> does.</summary>
    internal static long BlendStamp { get; private set; }

    internal static void Reset()
    {
        Now = RealNow = sceneStart = unstepped = 0;
        frameDelta = RealDelta = 0;
        FrameCount = 0;
    }

    internal static void BeginScene() => sceneStart = Now;

    internal static void BeginFrame(float realDelta)
    {
        RealDelta = realDelta;
        frameDelta = Math.Min(realDelta, LongestFrame);
        RealNow += realDelta;
        Now += frameDelta;
        unstepped += frameDelta;
        FrameCount++;
    }

    /// <summary>Begins the next physics step of this frame, if one is due.</summary>
    internal static bool NextStep()
    {
        IsInPhysicsStep = unstepped >= Step;
        if (IsInPhysicsStep)
        {
            unstepped -= Step;
            StepCount++;
        }
        StepBlend = IsInPhysicsStep ? 1 : (float)(unstepped / Step);
        BlendStamp++;
        return IsInPhysicsStep;
    }
}
