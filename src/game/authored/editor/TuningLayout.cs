/*
 * Prepares a TuningManager and returns the panel it works in. Build gives the manager five
 * templates, one for each kind of field, then its icons, and last an overlay with an empty title
 * and an empty container. No field panel is created in the container here.
 */
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The tuning panel and the five field panels that it is filled from.</summary>
internal static class TuningLayout
{
    public static Entity Build(TuningManager tuning)
    {
        // The factory may run many times, so the slider and input it makes cannot be bound to one
        // field, and their out values are dropped. The names "Title", "InputField" and "Misc Text"
        // are what tells the parts apart, so they must agree with the code that looks for them.
        tuning.sliderPanelPrefab = new Template(
            "Slider Panel",
            () =>
                Column(
                    Caption(""),
                    SliderBar(out _),
                    Input("InputField", "Value"),
                    Note().Named("Misc Text").Aligned(Align.End)
                )
        );
        // The list of choices starts empty, because it differs for each tuned value.
        tuning.dropdownPanelPrefab = new Template("Dropdown Panel", () => Column(Caption(""), DropdownBox(out _, [])));
        tuning.numberPanelPrefab = new Template(
            "Number Panel",
            () => Column(Caption("Value"), Input("InputField", "Number"))
        );
        // Two even rows keep each caption above its own input. The inputs need different names,
        // while both captions are called "Title".
        tuning.rangePanelPrefab = new Template(
            "Range Panel",
            () =>
                Column(
                    EvenRow(Caption("Minimum"), Caption("Maximum")),
                    EvenRow(Input("Min InputField", "Minimum"), Input("Max InputField", "Maximum"))
                        .Named("Options Container")
                )
        );
        // The placeholder doubles as an example of the syntax: with x = 3 and y = 0 it gives 6.
        tuning.functionPanelPrefab = new Template(
            "Function Panel",
            () =>
                Column(
                    Caption("Formula"),
                    Input("InputField", "Such as x * 2 + Sin(y)"),
                    Note("The inputs are x, y and z. Pi and E are known too.")
                )
        );

        tuning.dropdownIconColor = Constants.blueAccentColor;
        (tuning.upSprite, tuning.downSprite) = (Icons.Up.Sprite(), Icons.Down.Sprite());
        (tuning.leftSprite, tuning.rightSprite) = (Icons.Left.Sprite(), Icons.Right.Sprite());
        (tuning.turnLeftSprite, tuning.turnRightSprite) = (Icons.TurnLeft.Sprite(), Icons.TurnRight.Sprite());
        (tuning.action1Sprite, tuning.action2Sprite) = (Icons.Action1.Sprite(), Icons.Action2.Sprite());
        tuning.customInputButtonSprite = Icons.CustomButton.Sprite();
        tuning.customInputSwitchSprite = Icons.CustomSwitch.Sprite();

        // Title and container are bound while still empty, and the overlay is disabled while
        // closed.
        return Column(Divider(), Heading("").OneLine().Bind(out tuning.title), Column().Bind(out tuning.container))
            .Named("Tuning Panel")
            .AsOverlay(out tuning.panel, disableWhenClosed: true);
    }

    private static Entity Caption(string text) => Label(text).Named("Title");

    /// <summary>
    /// The placeholder is what the user sees in an empty field, while the name identifies the
    /// entity.
    /// </summary>
    private static Entity Input(string name, string placeholder) => Field(placeholder, out _).Named(name);
}
