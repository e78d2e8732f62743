namespace OrbaltValdrun.Shell;

/// <summary>Modal dialogs. Their texts are rich text: pass names from outside through <see cref="RichText.Literal"/>.</summary>
public sealed class DialogManager : Unique<DialogManager>
{
    /// <summary>The gap between two options, which an input field spans as well.</summary>
    public const float OptionSpacing = 10;

    private const string OptionsPath = "Panel/Options Container";
    private static readonly Option cancel = new("Cancel", null);

    public Entity canvas = null!;
    public Template dialogPrefab = null!;
    public Template inputDialogPrefab = null!;
    public Template optionElementPrefab = null!;

    /// <summary>The alpha of the next dialog's backdrop only.</summary>
    public float opacity = 1;

    /// <summary>Shows a dialog, and hands it back so that its caller can tell it from those opened after it.</summary>
    public Entity Create(string text, params Option[] options)
    {
        var dialog = Show(dialogPrefab, text);
        foreach (var option in options)
            AddOption(dialog, option);
        return dialog;
    }

    public Entity CreateNotification(string text) => Create(text, new Option("Ok", null));

    public Entity CreateConfirmation(string text, Option confirmOption) => Create(text, cancel, confirmOption);

    public Entity CreateInputField(string text, string placeholderText, string confirmText, Action<string> resultAction)
    {
        var dialog = Show(inputDialogPrefab, text);
        var input = dialog.GetInChildren<InputField>()!;
        var first = AddOption(dialog, cancel);
        var second = AddOption(dialog, new Option(confirmText, () => resultAction(input.Text)));
        input.Rect.RebuildLayout();
        input.Rect.Width = first.Size.X + second.Size.X + OptionSpacing;
        input.Placeholder.Text = placeholderText;
        input.Focus();
        input.Submitted += () =>
        {
            resultAction(input.Text);
            dialog.Require<Overlay>().CloseAndDestroy();
        };
        return dialog;
    }

    public void SetOpacity(float opacity) => this.opacity = opacity;

    private Entity Show(Template template, string text)
    {
        var dialog = template.Instantiate(canvas);
        dialog.GetInChildren<UiText>()!.Text = text;
        var backdrop = dialog.Require<UiImage>();
        backdrop.Color = backdrop.Color.WithAlpha(opacity);
        opacity = 1;
        dialog.Require<Overlay>().Open();
        return dialog;
    }

    private UiRect AddOption(Entity dialog, Option option)
    {
        var element = optionElementPrefab.Instantiate(dialog.Require(OptionsPath));
        var overlay = dialog.Require<Overlay>();
        element.GetInChildren<UiText>()!.Text = option.text;
        var button = element.Require<BetterButton>();
        button.answersEscape = option.action is null;
        button.onClick += () =>
        {
            option.action?.Invoke();
            overlay.CloseAndDestroy();
        };
        return UiRect.Of(element);
    }

    /// <summary>A button of a dialog. One without an action only closes it.</summary>
    public sealed record Option(string text, Action? action);
}
