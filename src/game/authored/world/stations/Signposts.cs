namespace OrbaltValdrun.Authored;

/// <summary>Lit signs in open space, which all point to one place. Nothing collides with them.</summary>
/// <param name="Text">With none, they point home and bear the station's name.</param>
internal sealed record Signposts(string? Text, Vector2 To, Vector2[] At)
{
    private const float ArrowScale = 0.45f;
    private const float LetterHeight = 0.85f;
    private static readonly Vector2 labelOffset = new(0, -2.4f);
    private static readonly Color homeward = Color.Parse("#FFB066");

    public void AddTo(Entity place)
    {
        var color = Text is null ? homeward : Fixtures.Green;
        foreach (var position in At)
        {
            var post = place.Place("Signpost", position);
            var way = To - position;
            var arrow = post.Picture("Pad Mark", StationLayer.Fixture, tint: color).Entity;
            arrow.LocalScale = new Vector2(ArrowScale);
            arrow.LocalRotation = float.RadiansToDegrees(MathF.Atan2(-way.X, way.Y));
            post.Glow(Vector2.Zero, new Vector2(8), color.WithAlpha(0.3f));

            // No plate behind it, or it would pass for a button.
            var label = (Text ?? place.Name).ToUpperInvariant();
            post.Lettering("Label", label, labelOffset, LetterHeight, color, StationLayer.SignText);
        }
    }
}
