/*
 * Drives whole frames through a HeadlessHost and checks what the scene did to entities, components
 * and routines. Most tests watch a Probe, which appends a word to a shared list for each callback
 * it receives, so order and number can be compared as text. Changes are made between frames, and
 * the next Frame or Run shows their effect. The later tests cover loading, reparenting and the
 * smoothing of drawn positions.
 */
namespace OrbaltValdrun.Platform.Tests;

public class SceneTests
{
    /// <summary>
    /// xUnit makes a new instance of the class per test, so the log starts empty each time.
    /// </summary>
    private readonly List<string> calls = [];

    [Fact]
    public void AFrameRunsItsPhasesInOrderAndSurvivesAThrowingCallback()
    {
        using var host = new HeadlessHost();
        host.ExpectError("Broken on purpose");
        // Its Update throws, and the probe's callbacks must all come regardless.
        Scene.Spawn(new Entity("Broken")).Add(new Broken());
        var probe = Scene.Spawn(new Entity("Probe")).Add(new Probe(calls));
        probe.After(0, () => calls.Add("routine"));
        // Destroying is put off: the probe still exists here, lives through the coming frame and
        // is gone after it.
        probe.Entity.Destroy();
        Assert.True(probe.Exists());

        // Two and a half steps of time run two whole steps, hence "step step" in the expected
        // text.
        host.Frame(2.5f * Time.Step);

        Assert.Equal("create start step step update routine late disable destroy", string.Join(' ', calls));
        Assert.False(probe.Exists());
    }

    [Fact]
    public void AStalledFrameRunsABoundedNumberOfSteps()
    {
        using var host = new HeadlessHost();
        Scene.Spawn(new Entity("Probe")).Add(new Probe(calls));

        host.Frame(30);

        // Thirty seconds would be a great many steps; the scene must give up on catching up after
        // a few, while real time still advances in full.
        Assert.InRange(calls.Count(call => call == "step"), 4, 5);
        Assert.Equal(30, Time.RealNow);
    }

    [Fact]
    public void SwitchingOffAndOnNeitherRestartsNorDoublesAComponentButEndsItsRoutines()
    {
        using var host = new HeadlessHost();
        var parent = Scene.Spawn(new Entity("Parent"));
        var probe = parent.AddChild(new Entity("Probe")).Add(new Probe(calls));
        // Repeats without delay, so it would show up in the last frame if it outlived the
        // switching off.
        probe.Every(0, 0, () => calls.Add("routine"));
        host.Frame();

        parent.Active = false;
        parent.Active = true;
        // Drops what was logged so far, including the disable, so that a second create or start
        // would stand out.
        calls.Clear();
        // With no time passing no step is due, which leaves just update and late.
        host.Frame(0);

        Assert.Equal(["update", "late"], calls);
    }

    [Fact]
    public void ARoutineThatStopsItselfUnwindsItsNestedSteps()
    {
        using var host = new HeadlessHost();
        // The probe gets a list of its own, so the shared log holds nothing but the routine's
        // words.
        var probe = Scene.Spawn(new Entity("Probe")).Add(new Probe([]));
        var routine = probe.Run(Outer());

        host.Run(0.9f);
        Assert.Empty(calls);
        // This brings the total to 1.1 seconds, past the one-second wait. Inner then stops the
        // routines while Outer is waiting on it, so the finally block runs and "went on" is never
        // reached.
        host.Run(0.2f);

        Assert.Equal(["released"], calls);
        Assert.True(routine.IsDone);

        IEnumerator<Wait> Outer()
        {
            try
            {
                yield return Wait.For(Inner());
                calls.Add("went on");
            }
            finally
            {
                calls.Add("released");
            }
        }

        IEnumerator<Wait> Inner()
        {
            yield return Wait.Seconds(1);
            probe.StopRoutines();
        }
    }

    [Fact]
    public void ALoadEndsEverythingButWhatWasKept()
    {
        var withManager = new Template("First", () => new Entity("").Add(new Manager()).Entity);
        using var host = new HeadlessHost(withManager, new Template("Second", () => new Entity("")));
        host.Frame();
        var (first, kept) = (Manager.instance, Scene.Spawn(new Entity("Kept")));
        Scene.KeepAcrossLoads(kept);
        // A second Manager must not take the place of the first.
        Scene.Root.Add(new Manager());
        Assert.Same(first, Manager.instance);

        // The index picks the second template, which has no Manager. The change is checked after
        // the next frame.
        Scene.Load(1);
        host.Frame();

        Assert.Null(Manager.Current);
        Assert.False(first.Exists());
        Assert.True(kept.Exists());
    }

    [Fact]
    public void AChildKeepsItsWorldPoseWhenItChangesToATurnedMirroredParent()
    {
        using var host = new HeadlessHost();
        var parent = Scene.Spawn(new Entity("Parent") { LocalRotation = 90, LocalScale = new Vector2(-1, 1) });
        var child = Scene.Spawn(new Entity("Child") { LocalPosition = new Vector2(2, 3), LocalRotation = 180 });

        // The child's local position has to become (-3, -2): mirrored to (3, -2), then turned by
        // 90 degrees, that gives (2, 3) again.
        child.SetParent(parent);
        Assert.Equal((new Vector2(2, 3), -Vector2.UnitY), (child.Position, child.Up));

        parent.Position += Vector2.One;
        Assert.Equal(new Vector2(3, 4), child.Position);
    }

    [Fact]
    public void StepsAreSmoothedForDrawingButTeleportsAreNot()
    {
        using var host = new HeadlessHost();
        var walker = Scene.Spawn(new Entity("Walker") { Interpolated = true }).Add(new Walker()).Entity;
        var passenger = walker.AddChild(new Entity("Passenger"));

        // One step runs and a quarter of the next is left over. The true position is 1, while the
        // drawn one is a quarter of the way from 0 to 1. The passenger is not marked as
        // interpolated itself and gets this through its parent.
        host.Frame(1.25f * Time.Step);
        Assert.Equal(1, passenger.Position.X);
        Assert.Equal(0.25f, passenger.DrawPosition.X, 0.001f);

        // Set outside a step, the position is a jump, so it must be drawn at once without sliding
        // there.
        walker.Position = new Vector2(50, 0);
        Assert.Equal(50, passenger.DrawPosition.X);
    }

    private sealed class Manager : Unique<Manager>;

    private sealed class Walker : Component
    {
        protected override void PhysicsStep() => Entity.Position += Vector2.UnitX;
    }

    private sealed class Broken : Component
    {
        protected override void Update() => throw new InvalidOperationException("Broken on purpose");
    }

    /// <summary>
    /// The words are what the tests compare, so changing one here changes the expected texts above.
    /// </summary>
    private sealed class Probe(List<string> calls) : Component
    {
        protected override void OnCreate() => calls.Add("create");

        protected override void Start() => calls.Add("start");

        protected override void PhysicsStep() => calls.Add("step");

        protected override void Update() => calls.Add("update");

        protected override void LateUpdate() => calls.Add("late");

        protected override void OnDisable() => calls.Add("disable");

        protected override void OnDestroy() => calls.Add("destroy");
    }
}
