namespace OrbaltValdrun.TestSupport;

/// <summary>The keys that a scripted player keeps down from frame to frame.</summary>
internal sealed class HeldKeys(GameSession game)
{
    private readonly HashSet<Key> held = [];

    /// <summary>Holds whichever of two opposite keys lessens an error.</summary>
    public void Axis(Key negative, Key positive, float error, float tolerance)
    {
        Hold(negative, error < -tolerance);
        Hold(positive, error > tolerance);
    }

    public void LetGo()
    {
        foreach (var key in held)
            game.KeyUp(key);
        held.Clear();
        game.Frame();
    }

    private void Hold(Key key, bool isWanted)
    {
        if (isWanted && held.Add(key))
            game.KeyDown(key);
        else if (!isWanted && held.Remove(key))
            game.KeyUp(key);
    }
}
