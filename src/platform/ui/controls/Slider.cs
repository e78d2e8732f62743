namespace OrbaltValdrun.Platform;

/// <summary>A number in a range, shown left to right by a fill and a handle that the layout provides.</summary>
public sealed class Slider : UiComponent, IPressListener, IDragListener
{
    private float value;

    /// <summary>Raised when the player or <see cref="Value"/> changes the number.</summary>
    public event Action<float>? ValueChanged;

    public float Min { get; set; }

    public float Max { get; set; } = 1;

    public bool WholeNumbers { get; set; }

    /// <summary>When false the slider is a bar that only shows its value.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Stretched over its parent from the left up to the value.</summary>
    public UiRect? Fill { get; set; }

    /// <summary>Centred on the value along its parent, whose width is then the slider's travel.</summary>
    public UiRect? Handle { get; set; }

    public float Value
    {
        get => Math.Clamp(WholeNumbers ? MathF.Round(value) : value, Min, Math.Max(Min, Max));
        set
        {
            var before = Value;
            SetWithoutNotify(value);
            if (Value != before)
                ValueChanged?.Invoke(Value);
        }
    }

    /// <summary>The element whose width the range spans.</summary>
    internal UiRect Track => (Handle ?? Fill)?.Entity.Parent is { } parent ? UiRect.Of(parent) : Rect;

    public void SetWithoutNotify(float newValue) => value = float.IsNaN(newValue) ? Min : newValue;

    void IPressListener.OnPointerDown(Pointer pointer) => Follow(pointer);

    void IPressListener.OnPointerUp(Pointer pointer) { }

    bool IDragListener.OnDragStart(Pointer pointer) => Interactable;

    void IDragListener.OnDrag(Pointer pointer) => Follow(pointer);

    protected override void Start() => LateUpdate();

    protected override void LateUpdate()
    {
        var fraction = MathUtil.InverseLerp(Min, Max, Value);
        Fill?.Anchor = new Anchor(Vector2.Zero, new Vector2(fraction, 1));
        Fill?.Floating = true;
        Handle?.Anchor = Anchor.At(fraction, 0.5f);
        Handle?.Pivot = new Vector2(0.5f);
        Handle?.Floating = true;
    }

    private void Follow(Pointer pointer)
    {
        if (!Interactable)
            return;
        var track = Track.ScreenBox;
        Value = MathUtil.Lerp(Min, Max, MathUtil.InverseLerp(track.Min.X, track.Max.X, pointer.Position.X));
    }
}
