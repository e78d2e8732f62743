using System.Text;

namespace OrbaltValdrun.Platform;

/// <summary>The folder in which the game keeps the player's files.</summary>
public static class DataFolder
{
    private const string TemporaryExtension = ".tmp";

    // The codes of a full disk: the error number on Unix, and the two errors on Windows.
    private const int NoSpaceLeft = 28;
    private const int DiskFull = unchecked((int)0x80070070);
    private const int HandleDiskFull = unchecked((int)0x80070027);

    private static volatile Refused? refusal;

    public static string Root { get; private set; } = "";

    public static string PathOf(params ReadOnlySpan<string> names) => Path.Join([Root, .. names]);

    /// <summary>Whether an exception is the file system's refusal, as opposed to a bug.</summary>
    public static bool IsFileError(Exception exception) =>
        exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    public static bool IsDiskFull(Exception exception) =>
        exception is IOException { HResult: NoSpaceLeft or DiskFull or HandleDiskFull };

    /// <summary>The failure of a full disk, for a library that tells it in its own way.</summary>
    public static IOException DiskFullError(string message, Exception inner) =>
        new(message, inner) { HResult = NoSpaceLeft };

    /// <summary>
    /// What every write throws, as a disk that has failed would; none on a sound one. Only for tests. With an ending,
    /// only the files whose names end so are refused, as when the disk fills up in the middle of a save.
    /// </summary>
    internal static void Refuse(Exception? failure, string? ending = null) =>
        refusal = failure is null ? null : new(failure, ending ?? "");

    public static void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Replaces a file in one move: a failure or a kill leaves the old file or the new, never half of one.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = WriteTemporary(path, bytes);
        try
        {
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
    }

    /// <summary>
    /// Replaces several files as one, such as a record and its picture: a failure leaves every one of them as it was.
    /// All are written in full before the first goes in, so a full disk stops the lot before anything changes. Each
    /// then goes in by one move, so a kill leaves each file old or new.
    /// </summary>
    public static void WriteTogether(IReadOnlyList<(string Path, byte[] Bytes)> files)
    {
        var temporaries = new List<string>();
        var replaced = new List<(string Path, byte[]? Old)>();
        try
        {
            foreach (var (path, bytes) in files)
                temporaries.Add(WriteTemporary(path, bytes));
            for (var i = 0; i < files.Count; i++)
            {
                var path = files[i].Path;
                var old = File.Exists(path) ? File.ReadAllBytes(path) : null;
                File.Move(temporaries[i], path, overwrite: true);
                replaced.Add((path, old));
            }
        }
        catch (Exception exception) when (IsFileError(exception))
        {
            PutBack(replaced);
            throw;
        }
        finally
        {
            temporaries.ForEach(File.Delete);
        }
    }

    private static string WriteTemporary(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Directory.CreateDirectory(Path.GetDirectoryName(path)!).FullName;
        var temporary = Path.Join(folder, $".{Guid.NewGuid():N}{TemporaryExtension}");
        try
        {
            using var stream = File.Create(temporary);
            if (refusal is { } refused && path.EndsWith(refused.Ending, StringComparison.Ordinal))
                throw refused.Failure;
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
            return temporary;
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
    }

    // Last in first out, so that a file given twice ends as it began.
    private static void PutBack(List<(string Path, byte[]? Old)> replaced)
    {
        foreach (var (path, old) in Enumerable.Reverse(replaced))
        {
            try
            {
                if (old is null)
                    File.Delete(path);
                else
                    Write(path, old);
            }
            catch (Exception exception) when (IsFileError(exception))
            {
                Log.Error($"'{path}' could not be put back as it was: {exception.Message}");
            }
        }
    }

    /// <summary>Renames a file that cannot be read, so that nothing overwrites it, and returns its new path.</summary>
    public static string SetAside(string path)
    {
        var kept = $"{path}.damaged";
        for (var number = 2; Path.Exists(kept); number++)
            kept = $"{path}.damaged-{number}";
        File.Move(path, kept);
        return kept;
    }

    /// <summary>
    /// Keeps other copies of the game out of a folder, since each would save its own progress over the other's. False
    /// while another has it. The claim ends when it is disposed, or with its process however that ends.
    /// </summary>
    /// <param name="claim">None in a folder that cannot be written, where there is nothing to protect.</param>
    public static bool TryClaim(string root, out IDisposable? claim)
    {
        var path = Path.Join(root, ".lock");
        try
        {
            Directory.CreateDirectory(root);
            claim = File.Open(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
            return true;
        }
        catch (Exception exception) when (IsFileError(exception))
        {
            claim = null;
            return exception is not IOException || !File.Exists(path);
        }
    }

    internal static void Begin(string root)
    {
        Root = Directory.CreateDirectory(root).FullName;
        DeleteUnfinishedFiles();
    }

    /// <summary>Clears away what a kill in mid-write left behind.</summary>
    private static void DeleteUnfinishedFiles()
    {
        var everywhere = new EnumerationOptions
        {
            RecurseSubdirectories = true,
            MaxRecursionDepth = 1,
            AttributesToSkip = FileAttributes.None,
        };
        foreach (var path in Directory.GetFiles(Root, $".*{TemporaryExtension}", everywhere))
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception exception) when (IsFileError(exception))
            {
                Log.Info($"'{path}' is left for the next start: {exception.Message}");
            }
        }
    }

    private sealed record Refused(Exception Failure, string Ending);
}
