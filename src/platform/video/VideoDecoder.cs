using System.ComponentModel;
using System.Diagnostics;

namespace OrbaltValdrun.Platform;

/// <summary>An ffmpeg process that streams a QuickTime clip from the web and pipes out its pictures, all of one size.</summary>
internal sealed class VideoDecoder(Process process) : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;
    public const int FramesPerSecond = 30;

    /// <summary>The picture last read: rows from the top, four bytes (red, green, blue, alpha) a pixel.</summary>
    public byte[] Pixels { get; } = new byte[Width * Height * 4];

    /// <summary>None when ffmpeg is not installed.</summary>
    public static VideoDecoder? TryStart(Uri url)
    {
        var start = new ProcessStartInfo("ffmpeg", ArgumentsFor(url))
        {
            RedirectStandardOutput = true,
            CreateNoWindow = true,
        };
        // A proxy elsewhere could not reach this machine.
        if (url.IsLoopback)
            start.Environment.Remove("http_proxy");
        try
        {
            return new VideoDecoder(Process.Start(start)!);
        }
        catch (Win32Exception)
        {
            return null;
        }
    }

    /// <summary>Reads the next picture into <see cref="Pixels"/>; false when there is none. ffmpeg waits in between.</summary>
    public async Task<bool> ReadFrame()
    {
        var pipe = process.StandardOutput.BaseStream;
        var count = await pipe.ReadAtLeastAsync(Pixels, Pixels.Length, throwOnEndOfStream: false).ConfigureAwait(false);
        return count == Pixels.Length;
    }

    public void Dispose()
    {
        process.Kill();
        process.StandardOutput.Dispose();
        process.Dispose();
    }

    // The format and the protocols are fixed, so that a reply cannot be a playlist that points at local files.
    // Reconnecting picks up a download that the server dropped during a long pause.
    private static string[] ArgumentsFor(Uri url) =>
        [
            .. (string[])["-nostdin", "-loglevel", "quiet"],
            .. (string[])["-protocol_whitelist", "http,https,tcp,tls,httpproxy", "-reconnect", "1"],
            .. (string[])["-f", "mov", "-i", url.AbsoluteUri],
            "-vf",
            $"fps={FramesPerSecond},scale={Width}:{Height}:force_original_aspect_ratio=decrease,pad={Width}:{Height}:-1:-1",
            .. (string[])["-f", "rawvideo", "-pix_fmt", "rgba", "pipe:1"],
        ];
}
