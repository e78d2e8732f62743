namespace OrbaltValdrun.Platform;

/// <summary>Feeds the horizontal and vertical axes from where the pointer is held, seen from the element's centre.</summary>
public sealed class OnScreenStick : OnScreenControl
{
    // Shares of the element's radius.
    private const float Travel = 0.6f;
    private const float DeadZone = 0.12f;

    // Any value off zero fires thrusters, so a push within 22.5 degrees of an axis counts as straight.
    private const float StraightSlope = 0.414f;

    /// <summary>The child that follows the pointer.</summary>
    public Entity? Knob { get; set; }

    private float Radius => Math.Max(1, Math.Min(Rect.Size.X, Rect.Size.Y) / 2);

    private Vector2 Push =>
        Holder is null ? Vector2.Zero : (Entity.ToLocal(Holder.Position) - Rect.Box.Center) / Radius;

    internal override float ValueOf(string name) =>
        name switch
        {
            OnScreenInput.Horizontal => Deflection(Push.X, Push.Y),
            OnScreenInput.Vertical => Deflection(Push.Y, Push.X),
            _ => 0,
        };

    protected override void Update() =>
        Knob?.LocalPosition = Push.Normalized() * Math.Min(Push.Length(), Travel) * Radius;

    private static float Deflection(float along, float across) =>
        Math.Abs(along) < Math.Max(DeadZone, Math.Abs(across) * StraightSlope) ? 0 : Math.Clamp(along / Travel, -1, 1);
}
