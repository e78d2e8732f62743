namespace OrbaltValdrun.Platform;

/// <param name="IconColor">The icon's tint; white by default.</param>
public sealed record DropdownOption(string Text, Sprite? Icon = null, Color? IconColor = null);

/// <summary>One choice out of a list, which a click opens over everything else. Option texts are shown as written.</summary>
public sealed class Dropdown : UiComponent, IClickListener
{
    private int value;

    /// <summary>Raised with the new index when the player or <see cref="Value"/> changes the choice.</summary>
    public event Action<int>? ValueChanged;

    /// <summary>Raised with the index of every option the player clicks, even the one already chosen.</summary>
    public event Action<int>? Picked;

    public List<DropdownOption> Options { get; } = [];

    /// <summary>Shows the chosen option. The list takes its size and colour of text.</summary>
    public required UiText Caption { get; init; }

    /// <summary>Shows the chosen option's icon; its entity is switched off while there is none.</summary>
    public UiImage? CaptionIcon { get; init; }

    public Color ListColor { get; set; } = Color.Black;

    /// <summary>The colour of the list's border and of the chosen and the hovered option.</summary>
    public Color AccentColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    public float CornerRadius { get; set; } = 8;

    public bool IsOpen => List.Exists();

    /// <summary>The index of the chosen option.</summary>
    public int Value
    {
        get => Math.Clamp(value, 0, Math.Max(0, Options.Count - 1));
        set
        {
            var before = Value;
            SetWithoutNotify(value);
            if (Value != before)
                ValueChanged?.Invoke(Value);
        }
    }

    internal Entity? List { get; private set; }

    public void SetWithoutNotify(int index)
    {
        value = index;
        ShowChoice();
    }

    void IClickListener.OnClick(Pointer pointer)
    {
        if (!IsOpen && Options.Count > 0)
            List = DropdownList.Open(this);
    }

    internal void Pick(int index)
    {
        Close();
        Value = index;
        Picked?.Invoke(index);
    }

    internal void Close() => List?.DestroyNow();

    protected override void Start() => ShowChoice();

    protected override void LateUpdate()
    {
        ShowChoice();
        if (IsOpen && (Input.WasPressed(Key.Escape) || !CanvasGroup.Admits(Entity)))
            Close();
    }

    // The list lies elsewhere in the scene, which may be in the middle of being taken down.
    protected override void OnDisable() => List?.Destroy();

    private void ShowChoice()
    {
        var option = Options.Count > 0 ? Options[Value] : null;
        Caption.IsRich = false;
        Caption.Text = option?.Text ?? "";
        if (CaptionIcon is null)
            return;
        CaptionIcon.Entity.Active = option?.Icon is not null;
        CaptionIcon.Sprite = option?.Icon;
        CaptionIcon.Color = option?.IconColor ?? Color.White;
    }
}
