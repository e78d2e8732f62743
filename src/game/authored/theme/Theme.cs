namespace OrbaltValdrun.Authored;

/// <summary>
/// The pieces that every panel is built from, meant for <c>using static</c>. Each returns a detached element, which
/// <see cref="ElementModifiers"/> sizes, places and binds. The canvas is 1080 to 2160 units high, so whatever must fit
/// at every interface scale keeps within about 1700 by 1000.
/// </summary>
public static partial class Theme
{
    public const float TitleSize = 44;
    public const float BodySize = 32;
    public const float NoteSize = 28;
    public const float ControlHeight = 76;

    /// <summary>The usual room between two elements.</summary>
    public const float Gutter = 16;

    /// <summary>The usual room between an element and the edge of the screen.</summary>
    public const float ScreenMargin = 24;

    public const float Radius = 10;
    public const float BorderWidth = 2.5f;

    /// <summary>What every layout makes do with: a 16:10 screen at the large interface scale.</summary>
    private const float LeastWidth = 1728;

    /// <summary>A canvas whose children lie over one another, back to front, within the screen's safe area.</summary>
    public static Entity Hud(string name, params Entity[] children) => Hud(name, 0, children);

    /// <param name="order">A higher canvas stands in front. Dialogs and toasts are at <see cref="SceneShell.Order"/>.</param>
    public static Entity Hud(string name, int order, params Entity[] children) =>
        Box(Box(children).Named("Safe Area").With(new SafeArea()))
            .Named(name)
            .With(
                new Canvas
                {
                    SortOrder = order,
                    ReferenceHeight = SettingsManager.ReferenceHeight,
                    LeastWidth = LeastWidth,
                }
            );

    /// <summary>Children over one another. Each fills the box unless it is put <c>At</c> an anchor.</summary>
    public static Entity Box(params Entity[] children) => new Entity("Box").With(new UiRect()).Holding(children);

    /// <summary>Children from top to bottom, each as wide as the column.</summary>
    public static Entity Column(params Entity[] children) =>
        Box(children).Named("Column").With(new UiStack { Spacing = Gutter });

    /// <summary>Children from left to right, each at its own size unless it has <c>Flex</c>.</summary>
    public static Entity Row(params Entity[] children) =>
        Box(children)
            .Named("Row")
            .With(
                new UiStack
                {
                    Direction = StackDirection.Row,
                    Spacing = Gutter,
                    Align = Align.Center,
                }
            );

    /// <summary>A row whose children share its width evenly and take its whole height.</summary>
    public static Entity EvenRow(params Entity[] children) =>
        Row([.. children.Select(child => child.Flex())]).Aligned(Align.Stretch);

    /// <summary>Cells that share the width evenly and are as high as the highest.</summary>
    public static Entity Grid(int columns, params Entity[] children) =>
        Box(children).Named("Grid").With(new UiGrid(columns) { Spacing = 12 });

    /// <summary>Takes up the spare room of a row or column.</summary>
    public static Entity Spacer() => Box().Named("Spacer").Flex();

    public static Entity Divider() => Fill(Tone.Quiet.Border).Named("Divider").Height(2);

    /// <summary>A plain shape that lets the pointer through. A large radius makes a pill or a disc.</summary>
    public static Entity Fill(Color color, float radius = 0) =>
        Box()
            .Named("Fill")
            .With(
                new UiImage
                {
                    Color = color,
                    CornerRadius = radius,
                    BlocksPointer = false,
                }
            );

    /// <summary>A line around its parent.</summary>
    public static Entity Outline(Color color, float radius = Radius, float width = BorderWidth) =>
        Fill(color, radius).Named("Border").Floating().Set<UiImage>(image => image.BorderWidth = width);

    /// <summary>Scrolls its content up and down, in the spare room of its column or at a height given to it.</summary>
    public static Entity Scroll(params Entity[] content) =>
        Box(content)
            .Named("Scroll")
            .Flex()
            // The bar runs in the padding of the panel around, so the content lines up with its neighbours.
            .Margin(new Insets(Right: -Gutter))
            .Pad(new Insets(Right: Gutter))
            .With(new ScrollArea { BarColor = Constants.blueAccentColor.WithAlpha(0.55f) });

    /// <summary>A scrolling column, whose rows go into <paramref name="container"/>.</summary>
    public static Entity ScrollList(out Entity container, params Entity[] rows) =>
        Scroll(container = Column(rows).Named("List").Spacing(10));

    public static Entity Title(string text) => Label(text).Named("Title").FontSize(TitleSize).Bold();

    /// <summary>Heads a section of a panel.</summary>
    public static Entity Heading(string text) => Label(text).Bold().Tinted(Constants.blueAccentColor);

    /// <summary>Body text, named "Text". It wraps, and knows colour tags.</summary>
    public static Entity Label(string text = "") =>
        Box()
            .Named("Text")
            .With(
                new UiText
                {
                    Text = text,
                    FontSize = BodySize,
                    Color = Constants.blueTextColor,
                }
            );

    /// <summary>Smaller, quieter text.</summary>
    public static Entity Note(string text = "") => Label(text).FontSize(NoteSize).Tinted(Constants.blueAccentColor);

    /// <summary>A line icon, named "Icon".</summary>
    public static Entity Icon(Icons icon, float size = 44) =>
        Picture(icon.Sprite(), size).Tinted(Constants.blueTextColor);

    /// <summary>A sprite or a texture in its own colours, named "Icon": a square, or with no size as large as it is made.</summary>
    public static Entity Picture(Sprite? sprite, float? size = null) =>
        Fill(Color.White).Named("Icon").Width(size).Height(size).Set<UiImage>(image => image.Sprite = sprite);

    public static Sprite Sprite(this Icons icon) => Assets.Load<Sprite>($"Sprites/Icons/{icon}");

    public static Entity Logo() => Picture(Assets.Load<Sprite>("Sprites/Ui/Logo")).Named("Logo");

    public static Entity Spinner(float size = 96) =>
        Icon(Icons.Spinner, size).Named("Spinner").Set<UiRect>(rect => rect.Pivot = new Vector2(0.5f)).With(new Spin());

    /// <summary>The player's credits, kept up to date through <see cref="DynamicText"/>.</summary>
    public static Entity CreditsLabel() =>
        Row(Icon(Icons.Credits), Label().Bold().With(new DynamicText { type = DynamicText.Type.credits }))
            .Named("Credits")
            .Spacing(10);
}
