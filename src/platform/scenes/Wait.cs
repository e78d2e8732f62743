namespace OrbaltValdrun.Platform;

/// <summary>What a routine waits for before its next step. Every wait but a nested routine lasts at least a frame.</summary>
public readonly struct Wait
{
    private double GameTime { get; init; }

    private double RealTime { get; init; }

    internal Task? Task { get; private init; }

    internal IEnumerator<Wait>? Nested { get; private init; }

    internal bool IsOver => Time.Now >= GameTime && Time.RealNow >= RealTime && Task?.IsCompleted != false;

    /// <summary>Waits until the next frame, whatever its length.</summary>
    public static Wait NextFrame => default;

    public static Wait Seconds(float seconds) => new() { GameTime = Time.Now + seconds };

    public static Wait RealSeconds(float seconds) => new() { RealTime = Time.RealNow + seconds };

    /// <summary>Waits for work on another thread; the routine goes on in the frame loop, whatever the outcome.</summary>
    public static Wait For(Task task) => new() { Task = task };

    /// <summary>Runs other steps to their end as part of this routine.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new() { Nested = steps };
}
