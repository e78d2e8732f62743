namespace OrbaltValdrun.Platform;

/// <summary>
/// A shape that follows its entity's pose, scale and switch. It moves with the nearest body at or above it, and with
/// no body it stands still for everything that hits it.
/// </summary>
public abstract class Collider : Component
{
    private static long lastId;

    // One bit for each ignored collider, by id: a vehicle's ids lie close together, so thousands take few words.
    private Dictionary<long, ulong>? ignored;

    public Vector2 Offset
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>A trigger stops nothing and only reports what enters and leaves it.</summary>
    public bool IsTrigger
    {
        get;
        set => Change(ref field, value);
    }

    public PhysicsMaterial? Material
    {
        get;
        set => Change(ref field, value);
    }

    public Body? Body => Entity.GetInParents<Body>();

    /// <summary>The rectangle around the shape in the world, switched on or not.</summary>
    public Bounds Bounds
    {
        get
        {
            var matrix = Matrix3x2.CreateTranslation(Offset) * Entity.WorldMatrix;
            var bounds =
                PieceCount > 0 ? ShapeOf(0).Transformed(matrix).Bounds : Bounds.Around(matrix.Translation, default);
            for (var i = 1; i < PieceCount; i++)
                bounds = bounds.Union(ShapeOf(i).Transformed(matrix).Bounds);
            return bounds;
        }
    }

    internal long Id { get; } = ++lastId;

    internal List<Piece> Pieces { get; } = new(1);

    /// <summary>The cluster that holds the pieces; none while the collider is switched off.</summary>
    internal Cluster? Cluster { get; private set; }

    /// <summary>Where the offset lies in the cluster's frame: the point the shape is scaled about.</summary>
    internal Vector2 Pivot { get; private set; }

    internal bool IsStale { get; set; }

    internal virtual int PieceCount => 1;

    /// <summary>One convex piece of the shape, before the offset.</summary>
    internal abstract Convex ShapeOf(int piece);

    internal void Ignore(Collider other)
    {
        ignored ??= [];
        ignored[other.Id >> 6] = ignored.GetValueOrDefault(other.Id >> 6) | other.Bit;
    }

    internal bool Ignores(Collider other) => Lists(other) || other.Lists(this);

    /// <summary>Files the pieces anew, where the entity now is and under the body it now belongs to.</summary>
    internal void Refile()
    {
        Unfile();
        if (!IsEnabled)
            return;

        // Only local matrices are chained, so a body's pieces are as exact far out in space as at the origin.
        var matrix = Matrix3x2.CreateTranslation(Offset);
        var holder = Entity;
        for (; holder is { Body: null }; holder = holder.Parent)
            matrix *= holder.LocalMatrix;
        if (holder?.Body is { } body)
            matrix *= Matrix3x2.CreateScale(body.Scale);

        Cluster = holder?.Body?.Cluster ?? ColliderIndex.Statics;
        Pivot = matrix.Translation;
        if (Pieces.Count > PieceCount)
            Pieces.RemoveRange(PieceCount, Pieces.Count - PieceCount);
        while (Pieces.Count < PieceCount)
            Pieces.Add(new Piece(this, Pieces.Count));
        foreach (var piece in Pieces)
            piece.File(Cluster, ShapeOf(piece.Index).Transformed(matrix));
        if (IsTrigger)
            TriggerEvents.Watch(this);
    }

    protected override void OnEnable()
    {
        Entity.MarkPhysical();
        ColliderIndex.MarkStale(this);
    }

    protected override void OnDisable() => Unfile();

    private protected void Change<T>(ref T setting, T value)
    {
        setting = value;
        if (IsEnabled)
            ColliderIndex.MarkStale(this);
    }

    private ulong Bit => 1UL << (int)(Id & 63);

    private bool Lists(Collider other) =>
        ignored is not null && (ignored.GetValueOrDefault(other.Id >> 6) & other.Bit) != 0;

    private void Unfile()
    {
        foreach (var piece in Pieces)
            piece.Unfile();
        Cluster = null;
    }
}
