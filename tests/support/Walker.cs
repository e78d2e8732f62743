namespace OrbaltValdrun.TestSupport;

/// <summary>Walks the local spaceling through its station with the movement keys.</summary>
public sealed class Walker(GameSession game)
{
    private const float Clearance = 1.2f;

    // More than half of what one physics step covers, so that no goal is stepped over for ever.
    private const float Tolerance = 0.15f;

    private readonly HeldKeys keys = new(game);

    public Vector2 Position => game.Me.spaceling!.rb.Position;

    /// <summary>Walks up to the nearest terminal of a kind.</summary>
    public void WalkTo<T>()
        where T : Interactable =>
        WalkTo(
            Scene
                .FindAll<T>()
                .Select(terminal => terminal.Entity.Position - new Vector2(0, 1.5f))
                .MinBy(front => Vector2.Distance(front, Position))
        );

    public void WalkTo(Vector2 goal)
    {
        foreach (var corner in Route.Find(Position, goal, Clearance, stride: 0.75f))
            game.RunUntil(() => StepToward(corner), seconds: 20, $"the walk to {corner}");
        keys.LetGo();
        game.Run(0.5f);
    }

    private bool StepToward(Vector2 point)
    {
        var way = point - Position;
        keys.Axis(Key.A, Key.D, way.X, Tolerance);
        keys.Axis(Key.S, Key.W, way.Y, Tolerance);
        return way.Length() < 2 * Tolerance;
    }
}
