/*
 * Decodes a whole WAV file into stereo frames up front, so that playing is only copying. Parse
 * picks out the format and sample chunks with FindChunk; each reader from Open then walks the
 * shared frames from its own position.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace OrbaltValdrun.Platform;

/// <summary>A short sound, held in memory ready to mix.</summary>
internal sealed class WavClip(string name, int sampleRate, Vector2[] frames)
    : AudioClip(name, sampleRate, frames.Length / (float)sampleRate)
{
    private const int Pcm = 1;

    public static WavClip Parse(string name, byte[] bytes)
    {
        var format = MemoryMarshal.Cast<byte, short>(FindChunk(bytes, "fmt "u8));
        if (format is not [Pcm, (1 or 2) and var channels, _, _, _, _, _, 16, ..])
            throw new InvalidDataException($"The sound '{name}' is not 16-bit mono or stereo PCM.");

        var samples = MemoryMarshal.Cast<byte, short>(FindChunk(bytes, "data"u8));
        var frames = new Vector2[samples.Length / channels];
        // Mono reads one sample for both sides; in stereo, frame 3 takes samples 6 and 7.
        for (var i = 0; i < frames.Length; i++)
            frames[i] = new Vector2(samples[i * channels], samples[(i + 1) * channels - 1]) / 32768;
        // The rate fills bytes 4 to 7, the second int.
        return new WavClip(name, MemoryMarshal.Cast<short, int>(format)[1], frames);
    }

    internal override FrameReader Open()
    {
        var position = 0;
        return buffer =>
        {
            // At the end this gives 0, on which a voice stops or, if it loops, reopens the clip.
            var count = Math.Min(buffer.Length, frames.Length - position);
            frames.AsSpan(position, count).CopyTo(buffer);
            position += count;
            return count;
        };
    }

    private static ReadOnlySpan<byte> FindChunk(ReadOnlySpan<byte> file, ReadOnlySpan<byte> id)
    {
        const int FileHeader = 12;
        const int ChunkHeader = 8;
        for (long start = FileHeader; start + ChunkHeader <= file.Length; )
        {
            var chunk = file[(int)start..];
            // A size beyond the end of the file is cut to the bytes present.
            var size = Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]), chunk.Length - ChunkHeader);
            if (chunk.StartsWith(id))
                return chunk.Slice(ChunkHeader, (int)size);
            // Chunks start on even offsets, so a size of 5 skips 6.
            start += ChunkHeader + size + size % 2;
        }
        return [];
    }
}
