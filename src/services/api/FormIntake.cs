using System.Buffers;
using System.Collections.Concurrent;
using System.Diagnostics;

namespace OrbaltValdrun.Services;

/// <summary>
/// Takes in the bodies of forms as they arrive, within a number of bytes that all of them share. A caller holds only
/// what it has sent so far, and no longer than a form may take to arrive, so nobody who sends slowly, stalls or goes
/// away midway keeps the others waiting; and no number of callers at once fills the memory.
/// </summary>
/// <remarks>
/// A form's first piece is its own and shares nothing: a few large forms that stall once they have nearly all of the
/// budget would otherwise keep every sign-up, email and room waiting until they are refused. It costs a caller less
/// than the server already keeps for each connection. And while a form waits for room, one that holds some and has
/// sent nothing for a while is refused, so that stalled forms give their room to one that is still coming.
/// </remarks>
internal sealed class FormIntake(long budget, TimeSpan longestArrival)
{
    private const long FirstRoom = 64 << 10;

    private static readonly TimeSpan pause = TimeSpan.FromMilliseconds(10);

    // Far longer than an honest sender leaves between two pieces, and only ever asked of one while others wait.
    private static readonly TimeSpan longestSilence = TimeSpan.FromSeconds(1);

    private readonly ConcurrentDictionary<Body, byte> arriving = [];
    private long held;

    /// <summary>The whole body, with the bytes it holds of the budget; give them back by disposing of it.</summary>
    /// <exception cref="Refusal">The body did not arrive in time, or broke off.</exception>
    public async Task<Body> Receive(HttpRequest request)
    {
        var aborted = request.HttpContext.RequestAborted;
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(aborted);
        deadline.CancelAfter(longestArrival);
        // Room for what is said to come, but only as much as a piece: what is said costs the sender nothing.
        var body = new Body(this, Math.Min(request.ContentLength ?? 0, FirstRoom), deadline);
        arriving[body] = 0;
        try
        {
            var reader = request.BodyReader;
            while (true)
            {
                var result = await reader.ReadAsync(deadline.Token);
                foreach (var piece in result.Buffer)
                    await body.Append(piece, deadline.Token);
                reader.AdvanceTo(result.Buffer.End);
                if (result.IsCompleted)
                    return body;
            }
        }
        catch (OperationCanceledException) when (!aborted.IsCancellationRequested)
        {
            body.Dispose();
            Log.Warning(
                body.IsCutOff
                    ? "A form that had sent nothing for a while, holding room that another waited for, was refused."
                    : $"A form that had not arrived within {longestArrival.TotalSeconds} s was refused."
            );
            throw new Refusal(new Reply(StatusCodes.Status408RequestTimeout, "Form too slow"));
        }
        catch (Exception exception) when (exception is BadHttpRequestException or IOException)
        {
            body.Dispose();
            throw new Refusal(Reply.Invalid("Invalid form"));
        }
        catch
        {
            body.Dispose();
            throw;
        }
        finally
        {
            arriving.TryRemove(body, out _);
        }
    }

    private async Task Take(long bytes, CancellationToken cancel)
    {
        // Only while the budget is spent, which takes more callers at once than any honest crowd.
        while (Interlocked.Add(ref held, bytes) > budget)
        {
            Interlocked.Add(ref held, -bytes);
            CutOffSilent();
            await Task.Delay(pause, cancel);
        }
    }

    private void CutOffSilent()
    {
        foreach (var body in arriving.Keys)
        {
            if (body.IsSilent)
                body.CutOff();
        }
    }

    private void Give(long bytes) => Interlocked.Add(ref held, -bytes);

    internal sealed class Body(FormIntake intake, long expected, CancellationTokenSource arrival) : IDisposable
    {
        private long taken;
        private long lastPiece = Stopwatch.GetTimestamp();
        private volatile bool isWaiting;

        public MemoryStream Bytes { get; } = new((int)expected);

        public bool IsCutOff { get; private set; }

        /// <summary>Holds room, waits for none, and has sent nothing for a while.</summary>
        public bool IsSilent =>
            Interlocked.Read(ref taken) > 0
            && !isWaiting
            && Stopwatch.GetElapsedTime(Interlocked.Read(ref lastPiece)) > longestSilence;

        public async Task Append(ReadOnlyMemory<byte> piece, CancellationToken cancel)
        {
            var shared = piece.Length - Math.Clamp(FirstRoom - Bytes.Length, 0, piece.Length);
            if (shared > 0)
            {
                isWaiting = true;
                try
                {
                    await intake.Take(shared, cancel);
                }
                finally
                {
                    isWaiting = false;
                }
            }
            Interlocked.Add(ref taken, shared);
            Interlocked.Exchange(ref lastPiece, Stopwatch.GetTimestamp());
            Bytes.Write(piece.Span);
        }

        public void CutOff()
        {
            IsCutOff = true;
            try
            {
                arrival.Cancel();
            }
            catch (ObjectDisposedException)
            {
                // It had arrived whole, or gone, in the meantime.
            }
        }

        public void Dispose()
        {
            intake.Give(Interlocked.Exchange(ref taken, 0));
        }
    }
}
