namespace OrbaltValdrun.Platform;

/// <summary>
/// A pattern that repeats without end, once for each unit of its entity's space, on a plane behind the world. The
/// camera is taken to hang as high above the world as its size, so a farther layer moves and zooms less.
/// </summary>
public abstract class ParallaxLayer : Renderer
{
    /// <summary>How far behind the world the plane lies; at 0 the pattern is fixed to the world.</summary>
    public float Distance { get; init; }

    internal sealed override void Draw(in WorldView view)
    {
        var shrink = view.Camera.Size / (view.Camera.Size + Distance);
        var toPixels = Entity.DrawMatrix * view.ToPixels * Matrix3x2.CreateScale(shrink, view.Pixels.Center);
        if (Matrix3x2.Invert(toPixels, out var toTiles))
            Draw(view, toPixels, toTiles);
    }

    private protected abstract void Draw(in WorldView view, in Matrix3x2 toPixels, in Matrix3x2 toTiles);
}
