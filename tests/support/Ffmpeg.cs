using System.Diagnostics;

namespace OrbaltValdrun.TestSupport;

/// <summary>Makes small media files for tests.</summary>
public static class Ffmpeg
{
    /// <summary>Encodes what a filter graph generates, in the format that the path's extension names.</summary>
    public static void Generate(string graph, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var process = Process.Start("ffmpeg", ["-nostdin", "-v", "error", "-f", "lavfi", "-i", graph, path]);
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new IOException($"ffmpeg could not make {path}.");
    }
}
