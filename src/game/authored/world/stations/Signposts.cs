namespace OrbaltValdrun.Authored;

/// <summary>Builds the lit signs in open space that lead to a station's asteroid field and home again.</summary>
internal static class Signposts
{
    private const float ArrowScale = 0.45f;
    private const float LetterHeight = 1;
    private static readonly Vector2 plateOffset = new(0, -3);

    public static void Build(Entity station, StationPlan.Route route, Color accent)
    {
        var color = route.Text is null ? Color.Lerp(accent, Color.White, 0.35f) : Fixtures.Green;
        foreach (var position in route.Posts)
        {
            var post = station.Place("Signpost", position);
            var way = route.To - position;
            var arrow = post.Picture("Pad Mark", StationLayer.Fixture, tint: color).Entity;
            arrow.LocalScale = new Vector2(ArrowScale);
            arrow.LocalRotation = float.RadiansToDegrees(MathF.Atan2(-way.X, way.Y));
            post.Glow(Vector2.Zero, new Vector2(8), color.WithAlpha(0.3f));
            post.Sign("Label", route.Text ?? station.Name, plateOffset, LetterHeight, color);
        }
    }
}
