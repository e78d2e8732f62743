/*
 * Turns signals into 16-bit PCM files. Both public methods create the target folder and share one
 * private writer, which streams a WAV header and interleaved samples either to a file or into
 * ffmpeg's standard input for MP3.
 */
using System.Diagnostics;

namespace OrbaltValdrun.Sounds;

/// <summary>Writes signals in the two formats that the game reads.</summary>
internal static class SoundFiles
{
    public static void WriteWav(string path, Signal sound)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        WriteWav(File.Create(path), [sound]);
    }

    public static void WriteMp3(string path, Signal[] channels)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string[] arguments = ["-v", "error", "-y", "-i", "-", "-b:a", "128k", "-bitexact", path];
        using var encoder = Process.Start(new ProcessStartInfo("ffmpeg", arguments) { RedirectStandardInput = true })!;
        // The writer closes the pipe when it is done; without that end of input ffmpeg would keep
        // reading and the wait below would not return.
        WriteWav(new BufferedStream(encoder.StandardInput.BaseStream), channels);
        encoder.WaitForExit();
        if (encoder.ExitCode != 0)
            throw new IOException($"ffmpeg could not write {path}.");
    }

    private static void WriteWav(Stream stream, Signal[] channels)
    {
        var frameBytes = channels.Length * sizeof(short);
        var dataBytes = channels[0].Length * frameBytes;
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: a 44-byte header less 8 is 36.
        writer.Write(36 + dataBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1); // PCM
        writer.Write((short)channels.Length);
        writer.Write(Signal.Rate);
        writer.Write(Signal.Rate * frameBytes);
        writer.Write((short)frameBytes);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        // The first channel sets the length; a sample beyond full scale throws instead of wrapping
        // round.
        for (var i = 0; i < channels[0].Length; i++)
        {
            foreach (var channel in channels)
                writer.Write(checked((short)Round(channel[i] * short.MaxValue)));
        }
    }
}
