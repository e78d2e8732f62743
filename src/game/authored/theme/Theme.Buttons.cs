using OrbaltValdrun.UI;

namespace OrbaltValdrun.Authored;

// Things to click. Each is named after its label, and its parts are "Icon", "Text" and "Border".
public static partial class Theme
{
    public const float ToolWidth = 124;
    public const float ToolHeight = 116;

    public static Entity Button(string label, Action? onClick = null, Icons? icon = null, Tone? tone = null)
    {
        tone ??= Tone.Blue;
        return Caption(label, icon, tone).AsButton(onClick, tone);
    }

    /// <summary>A square button that shows only an icon.</summary>
    public static Entity IconButton(string name, Icons icon, Action? onClick = null, Tone? tone = null)
    {
        tone ??= Tone.Blue;
        return Square(name, icon, tone, ControlHeight).AsButton(onClick, tone);
    }

    public static Entity CloseButton(Action onClose) =>
        IconButton("Close", Icons.Close, onClose, Tone.Quiet).OnEscape();

    /// <summary>A clickable icon with no frame.</summary>
    public static Entity BareButton(string name, Icons icon, Action? onClick = null, float size = 64) =>
        Square(name, icon, Tone.Blue, size).Clicking(onClick, BetterButton.Style.iconOnly);

    /// <summary>An icon over a short label, for a toolbar.</summary>
    public static Entity ToolButton(string label, Icons icon, Action? onClick = null, Tone? tone = null)
    {
        tone ??= Tone.Blue;
        return Tool(label, icon, tone).AsButton(onClick, tone);
    }

    public static Entity ToolToggle(
        string label,
        Icons icon,
        out BetterToggle toggle,
        Action<bool>? onChanged = null
    ) => Tool(label, icon, Tone.Blue).AsToggle(out toggle, onChanged);

    /// <summary>A row of a list that is clicked as a whole.</summary>
    public static Entity ButtonRow(params Entity[] children) =>
        Row(children).Pad(Insets.Symmetric(20, 10)).MinHeight(ControlHeight).AsButton(tone: Tone.Quiet);

    /// <summary>Frames any element and makes it a <see cref="BetterButton"/>.</summary>
    public static Entity AsButton(this Entity element, Action? onClick = null, Tone? tone = null) =>
        element.Framed(tone ?? Tone.Blue).Clicking(onClick, BetterButton.Style.full);

    /// <summary>Frames any element and makes it a <see cref="BetterToggle"/>.</summary>
    public static Entity AsToggle(
        this Entity element,
        out BetterToggle toggle,
        Action<bool>? onChanged = null,
        Tone? tone = null
    )
    {
        toggle = element.Framed(tone ?? Tone.Blue).Add(new BetterToggle());
        toggle.onValueChanged += onChanged;
        return element;
    }

    /// <summary>A strip of <see cref="TabItem"/>s under a <see cref="TabGroup"/>, which selects the first at the start.</summary>
    public static Entity Tabs(params Entity[] tabs) => TabStrip(tabs).With(new TabGroup());

    public static Entity TabItem(string label, Action? onSelect = null, Icons? icon = null) =>
        TabFace(label, icon).With(new Tab()).Set<Tab>(tab => tab.onSelect += onSelect);

    /// <summary>A strip of <see cref="TabButton"/>s.</summary>
    public static Entity TabStrip(params Entity[] tabs) => EvenRow(tabs).Named("Tabs").Spacing(8);

    /// <summary>A tab that its manager colours, through <see cref="WidgetFeedback.ShowAsTab"/>.</summary>
    public static Entity TabButton(string label, out UiImage image, Action onClick, Icons? icon = null) =>
        TabFace(label, icon).Clicking(onClick, BetterButton.Style.tab).Bind(out image);

    private static Entity Clicking(this Entity element, Action? onClick, BetterButton.Style style)
    {
        element.Add(new BetterButton { style = style }).onClick += onClick;
        return element;
    }

    private static Entity Caption(string label, Icons? icon, Tone tone)
    {
        var row = Row().Named(label).Spacing(14).Justified(Align.Center).Pad(Insets.Symmetric(28, 10));
        if (icon is { } glyph)
            row.AddChild(Icon(glyph, 40).Tinted(tone.Text));
        return row.MinHeight(ControlHeight).Holding(Label(label).Centered().Tinted(tone.Text));
    }

    private static Entity Square(string name, Icons icon, Tone tone, float size) =>
        Box(Icon(icon, size * 0.58f).Tinted(tone.Text).At(Anchor.Center)).Named(name).Size(size, size);

    private static Entity Tool(string label, Icons icon, Tone tone) =>
        Column(Icon(icon, 54).Tinted(tone.Text), Label(label).FontSize(NoteSize).OneLine().Centered().Tinted(tone.Text))
            .Named(label)
            .Spacing(4)
            .Aligned(Align.Center)
            .Justified(Align.Center)
            .Pad(Insets.Symmetric(12, 0))
            .MinWidth(ToolWidth)
            .Height(ToolHeight);

    private static Entity TabFace(string label, Icons? icon)
    {
        var tab = Caption(label, icon, Tone.Blue)
            .Pad(Insets.Symmetric(16, 10))
            .Framed(Tone.Blue with { Border = Constants.blueButtonColor })
            .Bind(out UiImage background);
        var underline = Fill(Constants.blueAccentColor, 3)
            .Named("Underline")
            .Floating()
            .Height(6)
            .At(Anchor.BottomEdge);
        return tab.Holding(
            underline.With(
                new Highlight(() =>
                    MathUtil.InverseLerp(Constants.blueButtonColor.B, Constants.bluePanelColor.B, background.Color.B)
                )
            )
        );
    }
}
