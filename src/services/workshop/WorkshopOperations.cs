using System.Buffers;
using System.IO.Pipelines;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace OrbaltValdrun.Services;

/// <summary>The published vehicles. A name belongs to whoever published under it first.</summary>
internal sealed class WorkshopOperations(Database database, Accounts accounts)
{
    /// <summary>
    /// The most that one list carries, in bytes of JSON: as much as a game reads. It is shared among the creators, and
    /// each creator's newest entries that fit their share are sent, so the list never grows past what a game can take
    /// in, however many large entries are published, and no one's entries push out everyone else's.
    /// </summary>
    public const int LargestList = ReplyBounds.Workshop;

    private const int LongestDescription = 4000;
    private const int LongestRecord = 4 << 20;
    private const int LongestThumbnail = 256 << 10;

    private const int PieceLength = 16 << 10;

    // Each entry's keys, punctuation and id.
    private const int EntryFrame = 100;

    // Listings run a few at a time, each holding one entry at once, so that no number of them fills the memory.
    // A listing that cannot begin soon, or that its reader draws out, is broken off, so that a few slow readers
    // cannot keep everyone else from the workshop; the game takes the broken answer for a failed one.
    private static readonly TimeSpan longestWait = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan longestListing = TimeSpan.FromMinutes(2);

    private readonly SemaphoreSlim listings = new(4);

    private static readonly JsonWriterOptions writing = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        SkipValidation = true,
    };

    public Operation[] All =>
        [
            Operation.Post("Vehicles/Publish", Publish),
            Operation.Get("Vehicles/GetAll", GetAll),
            Operation.Post("Vehicles/Delete", Delete),
        ];

    /// <summary>
    /// How long an entry's texts may be at most, once written as JSON. Without control characters but line breaks and
    /// tabs, escaping at most triples a text: a letter beyond the first plane of four bytes becomes twelve.
    /// </summary>
    private static long Written(long textBytes) => EntryFrame + 3 * textBytes;

    private Reply Publish(ApiRequest request)
    {
        var (account, record) = (accounts.Of(request, "userId"), request.Lines("key", LongestRecord));
        if (WorkshopRefusals.Of(RecordOutline.Of(record)) is { } reason)
        {
            Log.Warning($"A workshop entry was refused: {reason}.");
            return Reply.Invalid(reason);
        }
        var changed = database.Execute(
            $"""
            INSERT INTO vehicles (creator, name, description, record, thumbnail) VALUES (
                {account.Id},
                {request.Name("name")},
                {request.Lines("description", LongestDescription)},
                {record},
                {request.Lines("thumbnail", LongestThumbnail)}
            )
            ON CONFLICT (name) DO UPDATE SET
                name = excluded.name,
                description = excluded.description,
                record = excluded.record,
                thumbnail = excluded.thumbnail
            WHERE creator = excluded.creator
            """
        );
        return changed == 1 ? Reply.Done : Reply.Conflict(WorkshopRefusals.AlreadyExists);
    }

    // Open to all, so that a player without an account can browse too. The entries are chosen by their sizes alone,
    // which the database knows without reading them, and then read and sent one by one: the database is never held
    // for more than one entry, and no listing holds more than one.
    private Reply GetAll(ApiRequest request)
    {
        var newestFirst = database.Query(
            $"""
            SELECT vehicles.id, creator, octet_length(name) + octet_length(description) + octet_length(username)
                + octet_length(record) + octet_length(thumbnail)
            FROM vehicles JOIN accounts ON accounts.id = creator ORDER BY vehicles.id DESC
            """,
            row => (Id: row.GetInt64(0), Creator: row.GetString(1), Size: Written(row.GetInt64(2)))
        );
        // Less the brackets around the entries.
        var chosen = FairShare.Choose(newestFirst, LargestList - 2);
        return Reply.Streamed((body, cancel) => Write(chosen, body, cancel));
    }

    // Into the response's own pooled memory, which is let go as each entry is sent.
    private async Task Write(List<long> ids, PipeWriter body, CancellationToken cancel)
    {
        if (!await listings.WaitAsync(longestWait, cancel))
        {
            await body.CompleteAsync(new TimeoutException("The workshop is busy."));
            return;
        }
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        deadline.CancelAfter(longestListing);
        try
        {
            await using var json = new Utf8JsonWriter(body, writing);
            json.WriteStartArray();
            foreach (var id in ids)
            {
                // Deleted meanwhile, or renamed by its creator: it is left out, or sent as it now is.
                WriteEntry(id, json);
                json.Flush();
                await body.FlushAsync(deadline.Token);
            }
            json.WriteEndArray();
            json.Flush();
            await body.FlushAsync(deadline.Token);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            await body.CompleteAsync(new TimeoutException("The workshop list was read too slowly."));
        }
        finally
        {
            listings.Release();
        }
    }

    // Written while the entry is read, into the writer's own memory; sending waits until the database is free again.
    private void WriteEntry(long id, Utf8JsonWriter json) =>
        database.Query(
            $"""
            SELECT vehicles.id, name, description, username, record, thumbnail
            FROM vehicles JOIN accounts ON accounts.id = creator WHERE vehicles.id = {id}
            """,
            row =>
            {
                json.WriteStartObject();
                json.WriteNumber("id", id);
                json.WriteString("name", row.GetString(1));
                json.WriteString("description", row.GetString(2));
                json.WriteString("creator", row.GetString(3));
                WriteText(json, "key", row.GetStream(4));
                WriteText(json, "thumbnail", row.GetStream(5));
                json.WriteEndObject();
                return id;
            }
        );

    // Read from the file and written a piece at a time, as the bytes they are stored as: a whole record at once would
    // be copied whole, and make the writer borrow room for it at its longest escaped. Selecting the row's id lets the
    // text be read in place.
    private static void WriteText(Utf8JsonWriter json, string key, Stream stored)
    {
        json.WritePropertyName(key);
        var buffer = ArrayPool<byte>.Shared.Rent(PieceLength);
        try
        {
            using var text = stored;
            while (true)
            {
                var read = text.ReadAtLeast(buffer.AsSpan(0, PieceLength), PieceLength, throwOnEndOfStream: false);
                var isLast = text.Position >= text.Length;
                json.WriteStringValueSegment(buffer.AsSpan(0, read), isFinalSegment: isLast);
                if (isLast)
                    return;
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private Reply Delete(ApiRequest request)
    {
        var (account, id) = (accounts.Of(request, "userId"), request.Integer("vehicleId"));
        return database.Execute($"DELETE FROM vehicles WHERE id = {id} AND creator = {account.Id}") == 1
            ? Reply.Done
            : Reply.NotFound("Vehicle not found");
    }
}
