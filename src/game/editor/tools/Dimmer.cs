namespace OrbaltValdrun.Editor;

/// <summary>Fades the sprites that a tool has no use for, and gives each its own colour back.</summary>
internal sealed class Dimmer
{
    private const float DimmedAlpha = 0.1f;

    private readonly List<(SpriteRenderer Sprite, Color Color)> dimmed = [];

    public void Dim(IEnumerable<SpriteRenderer> sprites)
    {
        Restore();
        foreach (var sprite in sprites)
        {
            dimmed.Add((sprite, sprite.Color));
            sprite.Color = sprite.Color.WithAlpha(Math.Min(sprite.Color.A, DimmedAlpha));
        }
    }

    public void Restore()
    {
        foreach (var (sprite, color) in dimmed)
            sprite.Color = color;
        dimmed.Clear();
    }
}
