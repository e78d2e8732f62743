namespace OrbaltValdrun.Platform;

/// <summary>Fills the whole view with a seamless picture, which is made when it is first seen.</summary>
public sealed class ParallaxPicture(Lazy<Texture> picture) : ParallaxLayer
{
    internal Tile Tile => picture.Value.Tile;

    private protected override void Draw(in WorldView view, in Matrix3x2 toPixels, in Matrix3x2 toTiles)
    {
        var tint = Color.ToSkia();
        view.Batch.Use(Tile, additive: false);
        view.Batch.Add(Quad.Of(view.Pixels), Quad.Of(view.Pixels, toTiles), tint, tint);
    }
}
