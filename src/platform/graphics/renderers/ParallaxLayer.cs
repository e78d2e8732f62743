namespace OrbaltValdrun.Platform;

/// <summary>
/// A pattern that repeats without end, once for each unit of its entity's space, on a plane behind the world. The
/// camera is taken to hang as high above the world as its size, so a farther layer moves and zooms less.
/// </summary>
public abstract class ParallaxLayer : Renderer
{
    /// <summary>How far behind the world the plane lies; at 0 the pattern is fixed to the world.</summary>
    public float Distance { get; init; }

    internal override Look? Look => new(this, null, Entity.DrawMatrix, Color, new Vector4(Distance, 0, 0, 0));

    internal sealed override void Draw(in WorldView view)
    {
        if (TryMap(view, out var toPixels, out var toTiles))
            Draw(view, toPixels, toTiles);
    }

    /// <summary>From the pattern's units, in which it repeats, to the canvas's pixels, and back.</summary>
    internal bool TryMap(in WorldView view, out Matrix3x2 toPixels, out Matrix3x2 toTiles)
    {
        var shrink = view.Camera.Size / (view.Camera.Size + Distance);
        toPixels = Entity.DrawMatrix * view.ToPixels * Matrix3x2.CreateScale(shrink, view.Pixels.Center);
        return Matrix3x2.Invert(toPixels, out toTiles);
    }

    private protected abstract void Draw(in WorldView view, in Matrix3x2 toPixels, in Matrix3x2 toTiles);
}
