/*
 * Builds the touch controls in the bottom corners of the flight screen, a stick on the left and
 * four round buttons on the right. Build makes both and hands them to the HUD's control layer
 * along with their managers. A button is two things at once: an OnScreenButton that gives the
 * input, and an indicator whose Control carries the same input name and value. The two have to
 * stay in step, or a button would light up for something it does not do.
 */
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The on-screen stick and buttons. Each names its key, and lights up for that key too.</summary>
internal static class ControlsLayout
{
    /// <summary>
    /// Diameter of the stick. FlightHud adds it to the bottom margin of the side panels, so a
    /// change here also resizes those.
    /// </summary>
    public const float Height = 300;

    /// <summary>
    /// Two rows take 280 before the gap between them, against the 300 that Height keeps free.
    /// </summary>
    private const float ButtonSize = 140;

    private static readonly Color idle = Constants.blueAccentColor.WithAlpha(0.85f);

    public static void Build(FlightHud hud)
    {
        var controls = new ControlManager();
        var buttons = Column(
                Row(
                    Action(OnScreenInput.Action2, Icons.Action2, "Shift"),
                    Action(OnScreenInput.Action1, Icons.Action1, "Space")
                ),
                Row(
                    Turn(ControlNames.TurnLeft, Icons.TurnLeft, "Q", -1),
                    Turn(ControlNames.TurnRight, Icons.TurnRight, "E", 1)
                )
            )
            .Named("Vehicle Controls")
            .At(Anchor.BottomRight, ScreenMargin);
        // Only the buttons go on this list, so the stick is not treated as a vehicle-only control.
        controls.vehicleOnlyControls.Add(buttons);
        hud.Controls.Holding(Stick(), buttons).With(controls).With(new BlockInteractionManager());
    }

    private static Entity Stick()
    {
        // Kept in a local because it is both a child of the disc and the part that OnScreenStick
        // is given as its Knob.
        var knob = Disc(110).Named("Knob").Tinted(Constants.blueBorderColor.WithAlpha(0.55f)).At(Anchor.Center);
        return Disc(Height)
            .Named("Stick")
            .Holding(
                Arrow(Icons.ChevronUp, Anchor.Top, OnScreenInput.Vertical, 1),
                Arrow(Icons.ChevronDown, Anchor.Bottom, OnScreenInput.Vertical, -1),
                Arrow(Icons.ChevronLeft, Anchor.Left, OnScreenInput.Horizontal, -1),
                Arrow(Icons.ChevronRight, Anchor.Right, OnScreenInput.Horizontal, 1),
                knob
            )
            .With(new OnScreenStick { Knob = knob })
            .At(Anchor.BottomLeft, ScreenMargin);
    }

    private static Entity Arrow(Icons icon, Anchor side, string axis, float value) =>
        Indicator(icon, Control.Type.axis, axis, value).At(side, 16);

    /// <summary>
    /// One name serves the entity, the indicator and the button.
    /// </summary>
    private static Entity Action(string name, Icons icon, string key) =>
        RoundButton(name, Indicator(icon, Control.Type.button, name, 1), key).With(new OnScreenButton(name));

    /// <summary>
    /// Both turn buttons share one axis and differ by sign, -1 for Q and 1 for E; the name only
    /// labels the entity.
    /// </summary>
    private static Entity Turn(string name, Icons icon, string key, float value) =>
        RoundButton(name, Indicator(icon, Control.Type.axis, OnScreenInput.Turn, value), key)
            .With(new OnScreenButton(OnScreenInput.Turn, value));

    private static Entity RoundButton(string name, Entity indicator, string key) =>
        Disc(ButtonSize)
            .Named(name)
            .Holding(Column(indicator, Note(key).Tinted(idle)).Spacing(0).Aligned(Align.Center).At(Anchor.Center));

    private static Entity Indicator(Icons icon, Control.Type type, string input, float value) =>
        Icon(icon, 56)
            .Tinted(idle)
            .With(
                new Control
                {
                    type = type,
                    controlName = input,
                    targetValue = value,
                    pressedColor = Constants.greenBorderColor,
                }
            );

    /// <summary>
    /// The corner radius is the full size, more than the half that a circle needs.
    /// </summary>
    private static Entity Disc(float size) =>
        Fill(Constants.bluePanelColor.WithAlpha(0.78f), size)
            .Size(size, size)
            .Holding(Outline(Constants.blueBorderColor.WithAlpha(0.7f), size));
}
