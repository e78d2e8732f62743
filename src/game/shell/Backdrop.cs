namespace OrbaltValdrun.Shell;

/// <summary>Keeps a tiling background in view without making it seem to move.</summary>
public static class Backdrop
{
    /// <summary>Moves it, in whole tiles of its own scale, to the tile nearest the camera.</summary>
    public static void KeepUnder(Entity nebula, Vector2 camera)
    {
        var tile = nebula.LocalScale.X;
        nebula.Position = Vector2.Round(camera / tile) * tile;
    }
}
