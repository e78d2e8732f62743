/*
 * Builds one amount dialog around the AmountDialog it is given, storing the input field, button
 * text, panel and title there. The caller supplies the verb and the callbacks, so the arithmetic
 * and the limits of the amount lie outside this layout.
 */
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The dialog for choosing an amount, of which the station services have four.</summary>
internal static class AmountDialogLayout
{
    /// <param name="shortcuts">Buttons that jump to an amount.</param>
    public static Entity Build(
        AmountDialog dialog,
        string verb,
        Action<string> set,
        Action less,
        Action more,
        Action confirm,
        Action? cancel = null,
        params Entity[] shortcuts
    )
    {
        var content = Column(
            Row([
                IconButton("Less", Icons.Minus, less),
                Field("Amount", out dialog.inputField, set).Flex(),
                IconButton("More", Icons.Add, more),
                .. shortcuts,
            ]),
            Button(verb, confirm, tone: Tone.Green).Bind("Text", out UiText buttonText)
        );
        dialog.buttonText = buttonText;
        // Works only after the content above is built, since Field assigns inputField on the way.
        dialog.inputField.Label.Align = Align.Center;
        // The verb also names the window, so "Buy" gives "Buy Dialog".
        return Window(verb + " Dialog", out dialog.panel, content.Spacing(24), 860, onClose: cancel)
            .BindTitle(out dialog.title);
    }
}
