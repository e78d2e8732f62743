namespace OrbaltValdrun.Platform;

/// <summary>Leaves a fading ribbon of light along the way its entity took.</summary>
public sealed class TrailRenderer : Renderer
{
    private const int Capacity = 24;
    private const int ProfileLevel = 12;

    // Nothing flies this far between two marks; it was put there, and leaves no streak.
    private const float LongestStride = 30;

    private static readonly Quad wholeProfile = Quad.Of(new Bounds(Vector2.Zero, Vector2.One));

    private readonly List<Mark> marks = [];

    public TrailRenderer() => IsDormant = true;

    public bool Emitting { get; set; } = true;

    /// <summary>The seconds in which the ribbon fades.</summary>
    public float Duration { get; set; } = 1;

    /// <summary>The colour at the entity, from which the ribbon fades to nothing.</summary>
    public Color StartColor { get; set; } = Color.White;

    public float StartWidth { get; set; } = 0.2f;

    public float EndWidth { get; set; }

    /// <summary>The ribbon's cross-section, from the top of the sprite to its bottom.</summary>
    public required Sprite Profile { get; init; }

    internal override void Draw(in WorldView view)
    {
        var color = Color * StartColor;
        if (color.A <= 0)
            return;
        var newer = EdgeAt(marks.Count - 1, color, view);
        for (var i = marks.Count - 2; i >= 0; i--)
        {
            var older = EdgeAt(i, color, view);
            var piece = new Quad(newer.Right, older.Right, older.Left, newer.Left);
            if (marks[i].LeadsOn && piece.Bounds.Intersects(view.Pixels))
            {
                view.Batch.Use(Profile.TileAt(ProfileLevel), additive: true);
                view.Batch.Add(piece, wholeProfile, newer.Tint.ToSkia(), older.Tint.ToSkia());
            }
            newer = older;
        }
    }

    protected override void LateUpdate()
    {
        if (IsDormant && !Emitting)
            return;
        // One mark past its time stays, so that the tail fades out and does not drop off.
        while (marks.Count > 0 && AgeOf(marks[Math.Min(1, marks.Count - 1)]) >= 1)
            marks.RemoveAt(0);
        if (Emitting)
            Extend(new Mark(Entity.DrawPosition, Time.Now, LeadsOn: true));
        else
            EndRibbon();
        IsDormant = marks.Count == 0;
    }

    protected override void OnDisable()
    {
        marks.Clear();
        IsDormant = true;
        base.OnDisable();
    }

    /// <summary>The newest mark follows the entity until it is far enough in time from the one before to stay.</summary>
    private void Extend(Mark head)
    {
        if (marks.Count > 0 && Vector2.Distance(marks[^1].Position, head.Position) > LongestStride)
            EndRibbon();
        marks.EnsureCapacity(2 * Capacity);
        if (
            marks is [.., { LeadsOn: true } before, { LeadsOn: true } last]
            && last.Time - before.Time < Duration / Capacity
        )
            marks[^1] = head;
        else
            marks.Add(head);
    }

    private void EndRibbon()
    {
        if (marks.Count > 0)
            marks[^1] = marks[^1] with { LeadsOn = false };
    }

    private float AgeOf(Mark mark) => Math.Min((float)(Time.Now - mark.Time) / Duration, 1);

    private (Vector2 Left, Vector2 Right, Color Tint) EdgeAt(int index, Color color, in WorldView view)
    {
        var mark = marks[index];
        var before = index > 0 && marks[index - 1].LeadsOn ? marks[index - 1] : mark;
        var after = index < marks.Count - 1 && mark.LeadsOn ? marks[index + 1] : mark;
        var (heading, age) = ((after.Position - before.Position).Normalized(), AgeOf(mark));
        var side = new Vector2(-heading.Y, heading.X) * float.Lerp(StartWidth, EndWidth, age) / 2;
        return (
            Vector2.Transform(mark.Position + side, view.ToPixels),
            Vector2.Transform(mark.Position - side, view.ToPixels),
            color.WithAlpha(color.A * (1 - age))
        );
    }

    /// <param name="LeadsOn">Whether the ribbon goes on from here to the next mark.</param>
    private readonly record struct Mark(Vector2 Position, double Time, bool LeadsOn);
}
