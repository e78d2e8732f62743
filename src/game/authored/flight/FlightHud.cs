using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The places on the game scene's screen, which each panel's layout fills with its own parts.</summary>
internal sealed class FlightHud
{
    private const float PanelTop = ScreenMargin + ToolHeight + Gutter;

    /// <summary>Keeps the side panels above the stick and the buttons.</summary>
    private const float PanelBottom = ScreenMargin + ControlsLayout.Height + Gutter;

    private readonly Entity sidePanels = Box().Named("Side Panels");

    public FlightHud()
    {
        var topBar = Row(LeftTools, Status.Flex(), RightTools).Aligned(Align.Start).At(Anchor.TopEdge, ScreenMargin);
        Root = Hud("Flight", Labels, Controls, topBar, Prompts, sidePanels, Windows, Covers);
    }

    public Entity Root { get; }

    /// <summary>Behind everything: labels that follow things in the world.</summary>
    public Entity Labels { get; } = Box().Named("Labels");

    public Entity Controls { get; } = Box().Named("Controls");

    /// <summary>Tool buttons at the top left, for the pause menu and the panels of that side.</summary>
    public Entity LeftTools { get; } = Row().Named("Left Tools").Spacing(10);

    public Entity RightTools { get; } = Row().Named("Right Tools").Spacing(10);

    /// <summary>A column at the top, between the tools.</summary>
    public Entity Status { get; } = Column().Named("Status").Aligned(Align.Center).Spacing(8);

    /// <summary>A column at the bottom, between the controls.</summary>
    public Entity Prompts { get; } = Column().Named("Prompts").Aligned(Align.Center).At(Anchor.Bottom, 60);

    /// <summary>Modal windows; a later one stands in front.</summary>
    public Entity Windows { get; } = Box().Named("Windows");

    /// <summary>In front of the windows: what covers the whole screen for a moment.</summary>
    public Entity Covers { get; } = Box().Named("Covers");

    /// <summary>Hangs a panel below the left tools. Only one of a side is open at a time.</summary>
    public void AddLeftPanel(Entity panel) => AddPanel(panel, Anchor.TopLeft);

    public void AddRightPanel(Entity panel) => AddPanel(panel, Anchor.TopRight);

    private void AddPanel(Entity panel, Anchor corner) =>
        sidePanels.AddChild(panel.At(corner, new Insets(ScreenMargin, PanelTop, ScreenMargin, PanelBottom)));
}
