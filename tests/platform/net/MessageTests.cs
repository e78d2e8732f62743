/*
 * Checks that a Message gives its fields back in the order written, that reads refuse malformed
 * input, and that Reassembly rebuilds messages from pieces. The field tests share one sample
 * writer and one matching reader, whose order of calls must stay the same. The reassembly test
 * runs on random arrivals from CsCheck, with repeats and gaps among them.
 */
using CsCheck;

namespace OrbaltValdrun.Platform.Tests;

public class MessageTests
{
    private static Message Sample() => new Message(7).Add(-3).Add(true).Add("Grüße 🚀").Add(new Vector2(1.5f, -2));

    private static object ReadSample(Message message) =>
        (message.ReadUShort(), message.ReadInt(), message.ReadBool(), message.ReadText(), message.ReadVector2());

    [Fact]
    public void FieldsComeBackInOrder_AndEveryTruncationIsRefused()
    {
        Assert.Equal(((ushort)7, -3, true, "Grüße 🚀", new Vector2(1.5f, -2)), ReadSample(Sample()));

        // The bytes include the leading 7, so a cut may fall inside any field. The loop stops one
        // byte short of the whole, so each prefix must make one of the reads throw.
        var bytes = Sample().Unread.ToArray();
        for (var length = 0; length < bytes.Length; length++)
        {
            var cut = new Message().AddBytes(bytes.AsSpan(0, length));
            Assert.Throws<MalformedMessageException>(() => ReadSample(cut));
        }
    }

    /// <summary>
    /// NaN fails every ordered comparison, so a check of the form number &gt; limit would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, float.MaxValue)]
    [InlineData(float.NegativeInfinity, float.MaxValue)]
    [InlineData(-101, 100)]
    public void NumbersOutOfBoundsAreRefused(float number, float limit) =>
        Assert.Throws<MalformedMessageException>(() => new Message().Add(number).ReadFloat(limit));

    [Theory]
    [InlineData(-1)]
    [InlineData(9)]
    [InlineData(int.MaxValue)]
    public void CountsThatTheRestCannotHoldAreRefused(int count) =>
        Assert.Throws<MalformedMessageException>(() => new Message().Add(count).Add(0).Add(0).ReadCount());

    [Fact]
    public void PiecesInAnyOrderYieldOnlyWholeMessages_NeverAnOlderAfterANewer()
    {
        // Three messages of three pieces; a byte tells its message and its piece.
        var pieces = Gen.Select(Gen.Int[1, 3], Gen.Int[0, 2]).Array[0, 40];
        pieces.Sample(arrivals =>
        {
            // Each generated case starts afresh, and a piece size of 1 lets a single byte identify
            // its piece: piece 1 of message 2 carries 21.
            var reassembly = new Reassembly(pieceSize: 1);
            var delivered = 0;
            foreach (var (number, index) in arrivals)
            {
                var whole = reassembly.Add(number, index, 3, [(byte)(number * 10 + index)]).ToArray();
                if (whole is [])
                    continue;
                Assert.Equal([number * 10, number * 10 + 1, number * 10 + 2], whole.Select(b => (int)b));
                // Strictly greater, so repeated pieces must not deliver the same message twice
                // either.
                Assert.True(number > delivered);
                delivered = number;
            }
            // Messages 1 and 2 may be lost to a newer one, but nothing is newer than 3, so its
            // three distinct pieces must deliver it.
            if (arrivals.Distinct().Count(piece => piece.Item1 == 3) == 3)
                Assert.Equal(3, delivered);
        });
    }
}
