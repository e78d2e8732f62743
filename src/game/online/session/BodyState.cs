namespace OrbaltValdrun.Online;

/// <summary>Where a segment's owner says it is, and how it moves.</summary>
internal readonly record struct BodyState(Vector2 Position, float Rotation)
{
    private const float SnapDistance = 5;

    // The shares of the difference that one message makes up.
    private const float Easing = 10 * Time.Step;
    private const float TurnEasing = 50 * Time.Step;

    public Vector2 Velocity { get; init; }

    public float AngularVelocity { get; init; }

    public void Place(Body body)
    {
        body.Position = Position;
        body.Rotation = Rotation;
    }

    /// <summary>Eases the local copy toward this state, or puts it there when it has strayed too far.</summary>
    public void Correct(Body body)
    {
        if (Vector2.Distance(body.Position, Position) < SnapDistance)
        {
            body.MoveTo(Vector2.Lerp(body.Position, Position, Easing));
            body.TurnTo(body.Rotation + MathUtil.DeltaAngle(body.Rotation, Rotation) * TurnEasing);
        }
        else
            Place(body);
        body.Velocity = Vector2.Lerp(body.Velocity, Velocity, Easing);
        body.AngularVelocity = float.Lerp(body.AngularVelocity, AngularVelocity, Easing);
    }
}
