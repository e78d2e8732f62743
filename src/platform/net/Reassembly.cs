namespace OrbaltValdrun.Platform;

/// <summary>Puts the newest unreliable message together from its pieces; older and repeated pieces are dropped.</summary>
internal sealed class Reassembly(int pieceSize)
{
    public const int MostPieces = 80;

    private readonly bool[] arrived = new bool[MostPieces];
    private byte[] buffer = [];
    private int newest;
    private int pieceCount;
    private int missing;
    private int length;

    /// <summary>Returns the whole message when this piece completes it, and nothing otherwise.</summary>
    public ReadOnlySpan<byte> Add(int number, int index, int count, ReadOnlySpan<byte> piece)
    {
        var isLast = index == count - 1;
        if (index >= count || count > MostPieces || (isLast ? piece.Length > pieceSize : piece.Length != pieceSize))
            return [];
        // Compared by difference, which stays right when the numbers wrap.
        if (number - newest > 0)
            Begin(number, count);
        if (number != newest || count != pieceCount || arrived[index])
            return [];

        arrived[index] = true;
        piece.CopyTo(buffer.AsSpan(index * pieceSize));
        length += piece.Length;
        return --missing == 0 ? buffer.AsSpan(0, length) : [];
    }

    private void Begin(int number, int count)
    {
        (newest, pieceCount, missing, length) = (number, count, count, 0);
        Array.Clear(arrived);
        if (buffer.Length < count * pieceSize)
            buffer = new byte[count * pieceSize];
    }
}
