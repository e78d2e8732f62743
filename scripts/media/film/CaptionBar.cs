/*
 * Paints the caption strip as a texture of its own, which Film adds below the game's picture to
 * fill out the frame. Show sets the caption and keys, Follow moves the glow on once per game
 * frame, and Render draws the current state without changing it. Follow runs more often than
 * Render, so the glow keeps the game's pace however few frames are filmed.
 */
namespace OrbaltValdrun.Media;

/// <summary>The strip under a clip's picture: a caption, and keys that light up while they are held.</summary>
internal sealed class CaptionBar(float width)
{
    public const float Height = 72;

    private const float Margin = 24;
    private const float CaptionSize = 30;
    private const float KeySize = 24;
    private const float KeyHeight = 48;

    // Slow enough that a tap shows, and that the quick taps of fine steering glow rather than flicker.
    private const float GlowEasing = 0.12f;

    private static readonly Color ground = Color.Parse("#070C18");
    private static readonly Color amber = Color.Parse("#FFD84A");

    private string caption = "";
    private (Key Key, float Glow)[] keys = [];

    public int Speed { get; set; } = 1;

    public void Show(string text, Key[] shownKeys) =>
        (caption, keys) = (text, Array.ConvertAll(shownKeys, key => (key, 0f)));

    public void Follow()
    {
        // The ref makes the change land in the array; the tuple is a struct, and a change to a
        // copy would be lost.
        foreach (ref var shown in keys.AsSpan())
            shown.Glow = float.Lerp(shown.Glow, Input.IsHeld(shown.Key) ? 1 : 0, GlowEasing);
    }

    public Texture Render() => Painter.Paint(new Vector2(width, Height), Draw);

    private static void Write(Painter painter, string text, float size, float x, Color color) =>
        painter.DrawText(text, Font.Bold, size, new Vector2(x, Height / 2 - size * 0.38f), color);

    private void Draw(Painter painter)
    {
        painter.FillRect(new Bounds(Vector2.Zero, painter.Size), ground);
        painter.FillRect(new Bounds(new Vector2(0, Height - 2), painter.Size), amber);
        Write(painter, caption, CaptionSize, Margin, Color.White);

        var right = width - Margin;
        // Caps are laid out from the right edge inwards, so the keys are reversed to read in the
        // order given.
        foreach (var (key, glow) in keys.Reverse())
            right -= DrawCap(painter, key.ToString(), right, glow) + 8;
        if (Speed > 1)
        {
            var note = $"{Speed}× speed";
            right -= Font.Bold.Measure(note, KeySize) + 8;
            Write(painter, note, KeySize, right, amber);
        }
        // By now right lies a gap of 8 left of the leftmost cap or note, so a caption that fits at
        // normal speed can fail in a hurried stretch.
        if (Margin + Font.Bold.Measure(caption, CaptionSize) > right)
            throw new InvalidOperationException($"The caption \"{caption}\" is too long.");
    }

    /// <returns>The cap's width.</returns>
    private static float DrawCap(Painter painter, string label, float right, float glow)
    {
        var labelWidth = Font.Bold.Measure(label, KeySize);
        // A single letter gets a 48 by 48 cap, a longer name its own width plus 24 on either side.
        var size = new Vector2(label.Length > 1 ? labelWidth + 48 : KeyHeight, KeyHeight);
        var cap = Bounds.Around(new Vector2(right - size.X / 2, Height / 2 - 1), size);
        painter.FillRect(cap, amber.WithAlpha(glow), 8);
        painter.StrokeRect(cap, amber, 2, 8);
        Write(painter, label, KeySize, cap.Center.X - labelWidth / 2, glow > 0.5f ? ground : amber);
        return size.X;
    }
}
