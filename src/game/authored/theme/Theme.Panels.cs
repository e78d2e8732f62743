namespace OrbaltValdrun.Authored;

// Surfaces that hold other pieces.
public static partial class Theme
{
    private const float PanelRadius = 16;

    /// <summary>A framed column for the side of the screen. Place it with <c>At</c>; open it with <c>AsOverlay</c>.</summary>
    public static Entity Panel(params Entity[] children) => Column(children).Named("Panel").Pad(24).OnPanel();

    public static Entity Panel(string title, params Entity[] children) =>
        Panel([Title(title).FontSize(36), Divider(), .. children]).Named(title);

    /// <summary>A column on a faint plate, which groups things within a panel.</summary>
    public static Entity Card(params Entity[] children) => Column(children).Named("Card").Pad(20).OnPlate();

    /// <summary>A row of a list that is not itself clickable. Its own image is its background.</summary>
    public static Entity ListRow(params Entity[] children) =>
        Row(children).Pad(Insets.Symmetric(20, 8)).MinHeight(ControlHeight).OnPlate();

    /// <summary>A small dark plate that keeps a read-out legible over the world and lets the pointer through.</summary>
    public static Entity Badge(params Entity[] children) =>
        Row(children)
            .Named("Badge")
            .Spacing(12)
            .Pad(Insets.Symmetric(20, 8))
            .With(
                new UiImage
                {
                    Color = Constants.bluePanelColor.WithAlpha(0.8f),
                    CornerRadius = Radius,
                    BlocksPointer = false,
                }
            );

    /// <summary>Dims and blocks the whole screen behind its children.</summary>
    public static Entity Backdrop(params Entity[] children) =>
        Box(children)
            .Named("Backdrop")
            .With(new UiImage { Sprite = Assets.Load<Sprite>("Sprites/Ui/Backdrop"), KeepAspect = false });

    /// <summary>A modal window in the middle of the screen, closed at first. It shrinks to fit a small screen.</summary>
    /// <param name="height">By default that of the content. Give one to a window with a list or with tabs.</param>
    /// <param name="onClose">What the button "Close" does; by default it closes the overlay.</param>
    /// <param name="tools">Sits in the title bar, such as a search field or the credits.</param>
    public static Entity Window(
        string title,
        out Overlay overlay,
        Entity content,
        float width = 1000,
        float? height = null,
        Icons? icon = null,
        Action? onClose = null,
        Entity? tools = null
    )
    {
        var window = Backdrop().Named(title).AsOverlay(out overlay);
        return window.Holding(Frame(title, content, width, height, icon, onClose ?? overlay.Close, tools));
    }

    /// <summary>A window without its backdrop and overlay. It has a close button only if that has something to do.</summary>
    public static Entity Frame(
        string title,
        Entity content,
        float width = 1000,
        float? height = null,
        Icons? icon = null,
        Action? onClose = null,
        Entity? tools = null
    )
    {
        var header = Row().Named("Header").MinHeight(ControlHeight).Spacing(20);
        if (icon is { } glyph)
            header.AddChild(Icon(glyph, 56).Tinted(Constants.blueAccentColor));
        header.AddChild(Title(title).OneLine().Flex());
        if (tools is not null)
            header.AddChild(tools);
        if (onClose is not null)
            header.AddChild(CloseButton(onClose));

        return Panel(header, Divider(), content.Flex())
            .Named("Frame")
            .Spacing(20)
            .Pad(new Insets(32, 22, 32, 32))
            .At(height is null ? new Anchor(new Vector2(0, 0.5f), new Vector2(1, 0.5f)) : Anchor.Fill, ScreenMargin)
            .MaxWidth(width)
            .MaxHeight(height ?? float.PositiveInfinity);
    }

    /// <summary>Hands out the title of a window, frame or titled panel, for one that changes.</summary>
    public static Entity BindTitle(this Entity window, out UiText title)
    {
        title = window.GetAllInChildren<UiText>().First(text => text.Name == "Title");
        return window;
    }

    /// <summary>Blocks the screen, under a spinner, while the game waits for a server.</summary>
    public static Entity ConnectingOverlay(out Overlay overlay, string text = "Connecting...") =>
        Backdrop(Column(Spinner(), Label(text)).Aligned(Align.Center).Spacing(24).At(Anchor.Center))
            .Named("Connecting")
            .AsOverlay(out overlay, speed: 8);

    /// <summary>Gives an element a background and the child "Border", as the themed widgets expect them.</summary>
    public static Entity Framed(this Entity element, Tone tone, float radius = Radius)
    {
        element.Add(new UiImage { Color = tone.Fill, CornerRadius = radius });
        element.AddChild(Outline(tone.Border, radius));
        return element;
    }

    /// <summary>Gives an element the dark ground and glowing edge of a panel. Rows added later lie after these.</summary>
    public static Entity OnPanel(this Entity element) =>
        element
            .Framed(Tone.Blue with { Fill = Constants.bluePanelColor.WithAlpha(0.97f) }, PanelRadius)
            .Holding(Halo(4, 0.14f), Halo(10, 0.07f));

    private static Entity OnPlate(this Entity element) =>
        element.With(new UiImage { Color = Constants.blueButtonColor.WithAlpha(0.55f), CornerRadius = Radius });

    private static Entity Halo(float reach, float alpha) =>
        Outline(Constants.blueBorderColor.WithAlpha(alpha), PanelRadius + reach, reach).Named("Halo").Margin(-reach);
}
