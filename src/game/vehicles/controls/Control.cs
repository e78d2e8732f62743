namespace OrbaltValdrun.Vehicles;

/// <summary>Lights up an on-screen control while its axis or button is active, whether by pointer or by key.</summary>
public sealed class Control : Component
{
    private UiImage? image;
    private UiText? text;

    public enum Type
    {
        axis,
        button,
    }

    public Type type;
    public required string controlName;

    /// <summary>The raw value at which an axis counts as active.</summary>
    public float targetValue;
    public Color pressedColor;
    public Color defaultColor;

    private bool IsActive =>
        type == Type.button
            ? OnScreenInput.GetButton(controlName)
            : OnScreenInput.GetAxisRaw(controlName) == targetValue;

    protected override void OnCreate()
    {
        image = Entity.Get<UiImage>();
        text = Entity.Get<UiText>();
        defaultColor = text?.Color ?? image!.Color;
    }

    protected override void Update()
    {
        var color = IsActive ? pressedColor : defaultColor;
        image?.Color = color;
        text?.Color = color;
    }
}
