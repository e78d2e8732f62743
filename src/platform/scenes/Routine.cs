/*
 * Runs iterators as coroutines on the frame loop. Start advances a routine at once to its first
 * wait; ResumeAll, called between updates and late updates, continues those whose wait is over. A
 * live routine sits in the static running list and in its owner's Routines: Stop removes it from
 * the owner's, ResumeAll later sweeps the other.
 */
namespace OrbaltValdrun.Platform;

/// <summary>A sequence of steps with waits between them, run by a component and ended with it.</summary>
public sealed class Routine
{
    private static readonly List<Routine> running = [];

    private readonly Component owner;
    private readonly Stack<IEnumerator<Wait>> stack = new();
    private Wait wait;
    private long waitFrame;
    private bool isStepping;

    private Routine(Component owner) => this.owner = owner;

    public bool IsDone { get; private set; }

    /// <summary>Whether any routine waits for another thread.</summary>
    internal static bool AnyAwaitsTask =>
        running.Exists(static r => !r.IsDone && r.wait.Task is { IsCompleted: false });

    /// <summary>Ends the routine where it stands; its <c>using</c> and <c>finally</c> blocks run.</summary>
    public void Stop()
    {
        IsDone = true;
        // Component.StopRoutines loops until this list is empty, so the removal must happen even
        // while the routine is stepping.
        owner.Routines?.Remove(this);
        // A routine that stops itself is still on the call stack, and unwinds when its step returns.
        while (!isStepping && stack.TryPop(out var steps))
            steps.Dispose();
    }

    internal static Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner);
        routine.stack.Push(steps);
        // An owner that is switched off or destroyed gets back a finished routine whose steps were
        // disposed without running.
        if (!owner.Entity.IsActiveInScene || owner.IsDestroyed)
        {
            routine.Stop();
            return routine;
        }
        (owner.Routines ??= []).Add(routine);
        running.Add(routine);
        routine.Advance();
        return routine;
    }

    internal static void ResumeAll()
    {
        // By index, because a step may start routines that append to this list. Those have already
        // stepped this frame, so the waitFrame test leaves them for the next.
        for (var i = 0; i < running.Count; i++)
        {
            if (running[i] is { IsDone: false } routine && routine.waitFrame != Time.FrameCount)
                routine.Advance();
        }
        running.RemoveAll(static routine => routine.IsDone);
    }

    internal static IEnumerator<Wait> Later(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    internal static IEnumerator<Wait> Repeat(float firstSeconds, float periodSeconds, Action action)
    {
        yield return Wait.Seconds(firstSeconds);
        while (true)
        {
            action();
            yield return Wait.Seconds(periodSeconds);
        }
    }

    private void Advance()
    {
        isStepping = true;
        try
        {
            if (wait.IsOver && !StepToNextWait())
                IsDone = true;
        }
        catch (Exception exception)
        {
            Log.Error(exception);
            IsDone = true;
        }
        isStepping = false;
        // Completes a stop requested from within the step, when Stop could not yet dispose the
        // stack.
        if (IsDone)
            Stop();
    }

    private bool StepToNextWait()
    {
        // A nested sequence begins within this same call, and when it ends the one below it
        // carries on without a wait in between.
        while (!IsDone && stack.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
                stack.Pop().Dispose();
            else if (steps.Current.Nested is { } nested)
                stack.Push(nested);
            else
            {
                (wait, waitFrame) = (steps.Current, Time.FrameCount);
                return true;
            }
        }
        return false;
    }
}
