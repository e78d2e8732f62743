using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The places on the game scene's screen, which each panel's layout fills with its own parts.</summary>
internal sealed class FlightHud
{
    public const float PanelTop = ScreenMargin + ToolHeight + Gutter;

    /// <summary>Keeps the side panels above the stick and the buttons.</summary>
    private const float PanelBottom = ScreenMargin + ControlsLayout.Height + Gutter;

    private readonly Entity sidePanels = Box().Named("Side Panels");

    public FlightHud()
    {
        var topBar = Row(LeftTools.Flex(), Status, RightTools.Flex().Justified(Align.End))
            .Aligned(Align.Start)
            .At(Anchor.TopEdge, ScreenMargin);
        Root = Hud("Flight", Labels, Controls, topBar, Prompts, sidePanels, Windows, Covers);
    }

    public Entity Root { get; }

    /// <summary>Behind everything: labels that follow things in the world.</summary>
    public Entity Labels { get; } = Box().Named("Labels");

    public Entity Controls { get; } = Box().Named("Controls");

    /// <summary>Tool buttons at the top left, for the pause menu and the panels of that side.</summary>
    public Entity LeftTools { get; } = Row().Named("Left Tools").Spacing(10);

    public Entity RightTools { get; } = Row().Named("Right Tools").Spacing(10);

    /// <summary>A line at the top, between the tools: the session's status or the challenge's timer.</summary>
    public Entity Status { get; } = StatusLine();

    /// <summary>A column at the bottom, between the controls.</summary>
    public Entity Prompts { get; } = Column().Named("Prompts").Aligned(Align.Center).At(Anchor.Bottom, 40);

    /// <summary>Modal windows; a later one stands in front.</summary>
    public Entity Windows { get; } = Box().Named("Windows");

    /// <summary>In front of the windows: what covers the whole screen for a moment.</summary>
    public Entity Covers { get; } = Box().Named("Covers");

    /// <summary>Hangs a panel below the left tools. Only one of a side is open at a time.</summary>
    public void AddLeftPanel(Entity panel) => AddPanel(panel, Anchor.TopLeft);

    public void AddRightPanel(Entity panel) => AddPanel(panel, Anchor.TopRight);

    private static Entity StatusLine()
    {
        var line = Badge(Label().Bold().Centered().Bind(out UiText text)).Named("Status").Bind(out UiImage plate);
        var opacity = plate.Color.A;
        return line.With(new Highlight(() => text.Text.Length > 0 ? opacity : 0));
    }

    private void AddPanel(Entity panel, Anchor corner) =>
        sidePanels.AddChild(panel.At(corner, new Insets(ScreenMargin, PanelTop, ScreenMargin, PanelBottom)));
}
