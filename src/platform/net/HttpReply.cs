using System.Text;

namespace OrbaltValdrun.Platform;

/// <summary>The outcome of a web request. The status is 0 when no whole answer arrived.</summary>
public sealed record HttpReply(int Status, byte[] Bytes)
{
    public static HttpReply None { get; } = new(0, []);

    public bool IsSuccess => Status is > 0 and < 400;

    public string Text => Encoding.UTF8.GetString(Bytes);
}
