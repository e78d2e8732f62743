using System.Diagnostics;

namespace OrbaltValdrun.Media;

/// <summary>Pipes pictures to ffmpeg. It writes to a temporary file, so a run that fails replaces nothing.</summary>
internal sealed class Encoder : IDisposable
{
    public const int FramesPerSecond = 30;

    private readonly string draft = Path.GetTempFileName();
    private readonly Process ffmpeg;
    private readonly byte[] pixels;

    private Encoder(Vector2 size, string output)
    {
        pixels = new byte[(int)(size.X * size.Y) * 4];
        var input = $"-f rawvideo -pix_fmt rgba -s {size.X}x{size.Y} -r {FramesPerSecond} -i pipe:0";
        string[] arguments = [.. $"-v error -y {input} {output}".Split(' '), draft];
        ffmpeg = Process.Start(new ProcessStartInfo("ffmpeg", arguments) { RedirectStandardInput = true })!;
    }

    /// <summary>The index goes to the front of the file, so that the clip plays while it downloads.</summary>
    public static Encoder Clip(Vector2 size) =>
        new(size, "-c:v libx264 -preset slow -crf 28 -g 300 -pix_fmt yuv420p -movflags +faststart -f mov");

    public static Encoder Jpeg(Vector2 size) => new(size, "-c:v mjpeg -q:v 3 -pix_fmt yuvj444p -f mjpeg");

    /// <summary>Adds the next rows from the top, and is done with the picture.</summary>
    public void Add(Texture picture)
    {
        picture.CopyPixels(pixels);
        ffmpeg.StandardInput.BaseStream.Write(pixels, 0, picture.Width * picture.Height * 4);
        picture.Release();
    }

    public void Save(string path)
    {
        ffmpeg.StandardInput.Close();
        ffmpeg.WaitForExit();
        if (ffmpeg.ExitCode != 0)
            throw new IOException($"ffmpeg could not make {path}.");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, File.ReadAllBytes(draft));
    }

    public void Dispose()
    {
        ffmpeg.Kill();
        ffmpeg.WaitForExit();
        ffmpeg.Dispose();
        File.Delete(draft);
    }
}
