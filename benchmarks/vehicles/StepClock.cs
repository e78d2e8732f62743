using System.Diagnostics;

namespace OrbaltValdrun.Benchmarks;

/// <summary>Put in the scene before any block, it times from the first block's step to the first block's update.</summary>
internal sealed class StepClock : Component
{
    private long start;

    public double Milliseconds { get; private set; }

    protected override void PhysicsStep() => start = Stopwatch.GetTimestamp();

    protected override void Update() => Milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
}
