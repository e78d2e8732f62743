namespace OrbaltValdrun.Desktop;

/// <summary>Holds the loop to a frame rate by sleeping. On a slower display the buffer swap already does that.</summary>
internal sealed class FramePacer
{
    private const ulong NanosecondsPerSecond = 1_000_000_000;

    private ulong frameStart = SDL_GetTicksNS();
    private ulong due;

    /// <summary>Sleeps until the next frame is due, and returns the seconds since the last one began.</summary>
    public float AwaitFrame(int framesPerSecond)
    {
        // Counting from when the last frame was due lets this one make up for a sleep or a frame that ran over, so a
        // machine that draws frames in less than their time on average holds the rate. One that has fallen more than a
        // frame behind starts counting afresh rather than rushing through frames to catch up.
        var period = NanosecondsPerSecond / (ulong)framesPerSecond;
        var now = SDL_GetTicksNS();
        due = Math.Max(due + period, now - Math.Min(now, period));
        if (due > now)
            SDL_DelayNS(due - now);

        var previous = frameStart;
        frameStart = SDL_GetTicksNS();
        return (frameStart - previous) / (float)NanosecondsPerSecond;
    }
}
