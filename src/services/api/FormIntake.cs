using System.Buffers;

namespace OrbaltValdrun.Services;

/// <summary>
/// Takes in the bodies of forms as they arrive, within a number of bytes that all of them share. A caller holds only
/// what it has sent so far, and no longer than a form may take to arrive, so nobody who sends slowly, stalls or goes
/// away midway keeps the others waiting; and no number of callers at once fills the memory.
/// </summary>
/// <remarks>
/// A form's first piece is its own and shares nothing: a few large forms that stall once they have nearly all of the
/// budget would otherwise keep every sign-up, email and room waiting until they are refused. It costs a caller less
/// than the server already keeps for each connection.
/// </remarks>
internal sealed class FormIntake(long budget, TimeSpan longestArrival)
{
    private const long FirstRoom = 64 << 10;

    private static readonly TimeSpan pause = TimeSpan.FromMilliseconds(10);

    private long held;

    /// <summary>The whole body, with the bytes it holds of the budget; give them back by disposing of it.</summary>
    /// <exception cref="Refusal">The body did not arrive in time, or broke off.</exception>
    public async Task<Body> Receive(HttpRequest request)
    {
        var aborted = request.HttpContext.RequestAborted;
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(aborted);
        deadline.CancelAfter(longestArrival);
        // Room for what is said to come, but only as much as a piece: what is said costs the sender nothing.
        var body = new Body(this, Math.Min(request.ContentLength ?? 0, FirstRoom));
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
            Log.Warning($"A form that had not arrived within {longestArrival.TotalSeconds} s was refused.");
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
    }

    private async Task Take(long bytes, CancellationToken cancel)
    {
        // Only while the budget is spent, which takes more callers at once than any honest crowd.
        while (Interlocked.Add(ref held, bytes) > budget)
        {
            Interlocked.Add(ref held, -bytes);
            await Task.Delay(pause, cancel);
        }
    }

    private void Give(long bytes) => Interlocked.Add(ref held, -bytes);

    internal sealed class Body(FormIntake intake, long expected) : IDisposable
    {
        private long taken;

        public MemoryStream Bytes { get; } = new((int)expected);

        public async Task Append(ReadOnlyMemory<byte> piece, CancellationToken cancel)
        {
            var shared = piece.Length - Math.Clamp(FirstRoom - Bytes.Length, 0, piece.Length);
            if (shared > 0)
                await intake.Take(shared, cancel);
            taken += shared;
            Bytes.Write(piece.Span);
        }

        public void Dispose()
        {
            intake.Give(taken);
            taken = 0;
        }
    }
}
