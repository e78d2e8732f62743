namespace OrbaltValdrun.Editor;

/// <summary>Says which tool is in hand and how it is used.</summary>
public sealed class ToolHint : Component
{
    public UiText title = null!;
    public UiText text = null!;
    public IReadOnlyDictionary<EditorManager.Mode, (string Title, string Text)> hints = null!;

    protected override void Start() => LateUpdate();

    protected override void LateUpdate()
    {
        var editor = EditorManager.instance;
        var hint = hints[editor.mode];
        title.Text = editor.pickedBlock?.Name ?? hint.Title;
        text.Text = hint.Text;
    }
}
