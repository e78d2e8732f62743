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

    private static volatile Exception? refusal;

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

    /// <summary>What every write throws, as a disk that has failed would; none on a sound one. Only for tests.</summary>
    internal static Exception? Refusal
    {
        get => refusal;
        set => refusal = value;
    }

    public static void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Replaces a file in one move: a failure or a kill leaves the old file or the new, never half of one.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Directory.CreateDirectory(Path.GetDirectoryName(path)!).FullName;
        var temporary = Path.Join(folder, $".{Guid.NewGuid():N}{TemporaryExtension}");
        try
        {
            using (var stream = File.Create(temporary))
            {
                if (refusal is { } failure)
                    throw failure;
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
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
}
