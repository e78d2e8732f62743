/*
 * Paints the pointer over the game's picture, as Film hands Draw to the render. Follow must run on
 * every game frame, not just the filmed ones, or a press between two pictures would be missed. It
 * records where the press was and how long ago, and Draw only reads that.
 */
namespace OrbaltValdrun.Media;

/// <summary>Draws the mouse pointer, with a spot under it while the button is down and a ripple after each press.</summary>
internal sealed class PointerArrow
{
    private const float RippleSeconds = 0.4f;
    private const int Strokes = 6;

    private static readonly Color amber = Color.Parse("#FFD84A");
    private static readonly Vector2 leftBarb = new(0, -24);
    private static readonly Vector2 rightBarb = new(17, -17);
    private static readonly Vector2 tail = new(12, -30);

    private Vector2 pressedAt;
    /// <summary>
    /// Starts as long past, so no ripple shows before the first press.
    /// </summary>
    private float sincePress = RippleSeconds;

    public void Follow()
    {
        sincePress += HeadlessHost.FrameSeconds;
        if (Input.WasPressed(PointerButton.Primary))
            (pressedAt, sincePress) = (Input.PointerPosition, 0);
    }

    public void Draw(Painter painter)
    {
        painter.Transform = Matrix3x2.Identity;
        var tip = Input.PointerPosition;
        // At 0.2 seconds age is 0.5, giving a radius of 27 and half the opacity.
        if (sincePress / RippleSeconds is < 1 and var age)
        {
            var radius = float.Lerp(14, 40, age);
            painter.StrokeRect(Bounds.Around(pressedAt, new Vector2(2 * radius)), amber.WithAlpha(1 - age), 5, radius);
        }
        if (Input.IsHeld(PointerButton.Primary))
            painter.FillRect(Bounds.Around(tip, new Vector2(28)), amber.WithAlpha(0.6f), 14);
        DrawArrow(painter, tip, Color.Black, 8);
        // Drawn narrower over the black, so a dark edge of 2 remains on either side.
        DrawArrow(painter, tip, Color.White, 4);
    }

    /// <summary>The head is a fan of strokes, as the painter fills no polygons.</summary>
    private static void DrawArrow(Painter painter, Vector2 tip, Color color, float width)
    {
        // Both ends are included, so this draws 7 strokes.
        for (var i = 0f; i <= Strokes; i++)
            painter.DrawLine(tip, tip + Vector2.Lerp(leftBarb, rightBarb, i / Strokes), color, width);
        painter.DrawLine(tip + leftBarb, tip + rightBarb, color, width);
        painter.DrawLine(tip + tail / 2, tip + tail, color, width + 2);
    }
}
