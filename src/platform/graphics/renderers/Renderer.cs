namespace OrbaltValdrun.Platform;

/// <summary>Something that cameras see.</summary>
public abstract class Renderer : Component
{
    private long serial;

    public bool Visible
    {
        get;
        set => Change(ref field, value);
    } = true;

    /// <summary>Higher orders are drawn on top; within a <see cref="SortingGroup"/>, on top within that group.</summary>
    public int SortingOrder
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Multiplies whatever is drawn.</summary>
    public Color Color { get; set; } = Color.White;

    internal bool IsFiled { get; set; }

    internal (int Order, float Nearness, long Serial, int InnerOrder, long InnerSerial) Place { get; private set; }

    /// <summary>Set while there is nothing to show, so that the renderer costs nothing.</summary>
    private protected bool IsDormant
    {
        get;
        set => Change(ref field, value);
    }

    internal abstract void Draw(in WorldView view);

    /// <summary>
    /// All that decides what it draws, so that one that would draw as in the last frame can be kept as a picture; none
    /// when it cannot tell, as for what moves of itself.
    /// </summary>
    internal virtual Look? Look => null;

    /// <summary>Hides, in an occlusion, what this draws opaque over everything before it.</summary>
    internal virtual void Hide(in WorldView view, Occlusion occlusion) { }

    internal override void Register() => serial = DrawOrder.NextSerial();

    internal void Refile() => DrawOrder.Refile(this, IsEnabled && Visible && !IsDormant);

    internal void File()
    {
        IsFiled = true;
        Place = Entity.GetInParents<SortingGroup>() is { } group
            ? (group.SortingOrder, -group.Depth, group.Serial, SortingOrder, serial)
            : (SortingOrder, 0, serial, 0, 0);
    }

    protected override void OnEnable() => Refile();

    protected override void OnDisable() => Refile();

    private void Change<T>(ref T setting, T value)
        where T : IEquatable<T>
    {
        if (setting.Equals(value))
            return;
        setting = value;
        if (IsEnabled)
            Refile();
    }
}

/// <summary>What decides how a renderer looks: its pictures, where it stands, its colour and its settings.</summary>
internal readonly record struct Look(
    object? Picture,
    object? Shape,
    Matrix3x2 Pose,
    Color Color,
    Vector4 Settings = default
);
