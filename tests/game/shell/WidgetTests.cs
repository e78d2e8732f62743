/*
 * Spawns single widgets in the menu scene and checks their colours, callbacks and click sounds
 * under simulated input. The constructor opens the scene, Show puts the widgets in a centred
 * panel, and Point sends one raw pointer event where game.Click would do the whole click.
 * Callbacks write to local counters or lists, which the tests compare with what the player would
 * see and hear.
 */
using OrbaltValdrun.Authored;
using OrbaltValdrun.UI;
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Tests;

public sealed class WidgetTests : GameFixture
{
    public WidgetTests() => game.Open(SceneIndex.Menu);

    /// <summary>
    /// Counts matches by name and by a pitch of exactly 1, so the same sound at another pitch is
    /// left out.
    /// </summary>
    private int ClickSounds => game.PlayedSounds.Count(sound => sound is { Name: "button", Pitch: 1 });

    [Theory]
    [InlineData(BetterButton.Style.full, true, true)]
    [InlineData(BetterButton.Style.tab, true, false)]
    [InlineData(BetterButton.Style.iconOnly, false, false)]
    public void AButtonAnswersThePointerAsItsStyleSays(BetterButton.Style style, bool showsHover, bool showsPress)
    {
        var clicks = 0;
        var button = Button("Go", () => clicks++, tone: Tone.Red).Set<BetterButton>(it => it.style = style);
        Show(button.Bind(out UiImage background).Bind("Border", out UiImage border));

        // The pointer stays on the button while pressed, so hover shows in the border and press in
        // the background at the same time. A tab, for example, gets the white border but keeps its
        // red background.
        Point(InputEventKind.PointerMove, game.PointOf("Go"));
        Point(InputEventKind.PointerDown, game.PointOf("Go"));
        Assert.Equal(showsHover ? Color.White : Constants.redBorderColor, border.Color);
        Assert.Equal(showsPress ? Constants.redBorderColor : Constants.redButtonColor, background.Color);

        Point(InputEventKind.PointerUp, game.PointOf("Go"));
        // Moving to the corner ends the hover, after which both colours must be back at their
        // resting values.
        Point(InputEventKind.PointerMove, Vector2.Zero);
        Assert.Equal((Constants.redButtonColor, Constants.redBorderColor), (background.Color, border.Color));
        Assert.Equal((1, 1), (clicks, ClickSounds));
    }

    [Fact]
    public void ALockedButtonIsDimAndSilentAndDoesNotStayPressed()
    {
        var clicks = 0;
        Show(Button("Go", () => clicks++, Icons.Play).Bind(out BetterButton button).Bind("Icon", out UiImage icon));

        Point(InputEventKind.PointerDown, game.PointOf("Go"));
        // Locking falls between press and release, so the release must neither click nor leave the
        // pressed colour behind.
        button.SetInteractable(false);
        Point(InputEventKind.PointerUp, game.PointOf("Go"));
        Assert.Equal((0, 0), (clicks, ClickSounds));
        Assert.Equal(Constants.blueTextColor.WithAlpha(0.5f), icon.Color);
        Assert.Equal(Constants.blueButtonColor, button.backgroundImage!.Color);

        button.SetInteractable(true);
        game.Click("Go");
        Assert.Equal((1, 1f), (clicks, icon.Color.A));
    }

    [Fact]
    public void TogglesAndSwitchesReportEverySetButNoSilentOne()
    {
        var heard = new List<bool>();
        Show(ToolToggle("Erase", Icons.Erase, out var toggle, heard.Add), SwitchRow("Sway", out var lever, heard.Add));

        game.Click("Erase");
        // The toggle is already on after the click, yet Set reports true again.
        toggle.Set(true);
        lever.SetWithoutNotify(true);
        game.Run(1);
        Assert.Equal(Constants.blueBorderColor, toggle.backgroundImage!.Color);
        Assert.Equal(11.5f, lever.knob.LocalPosition.X, 1);

        // The silent set had put the lever on, so this click turns it off and adds the only false.
        // The list is thus true from the click, true from Set and false from here, with sounds
        // from the two clicks alone.
        game.Click("Sway");
        // The knob rests at 11.5 when on, so a position within 11 shows it sliding rather than
        // jumping.
        Assert.InRange(lever.knob.LocalPosition.X, -11, 11);
        Assert.Equal([true, true, false], heard);
        Assert.Equal(2, ClickSounds);
    }

    [Fact]
    public void TheFirstTabIsSelectedAtTheStartAndEachClickSelectsAgain()
    {
        var selected = new List<string>();
        Show(
            Tabs(TabItem("Saved", () => selected.Add("saved")), TabItem("Presets", () => selected.Add("presets")))
                .Bind(out TabGroup group)
        );
        game.Click("Presets");
        game.Click("Presets");
        game.Run(0.2f);

        // The leading "saved" comes without a click, from the start of the group, and the second
        // click on a chosen tab reports again.
        Assert.Equal(["saved", "presets", "presets"], selected);
        Assert.Equal(
            [Constants.blueButtonColor, Constants.bluePanelColor],
            group.tabs.Select(tab => tab.backgroundImage!.Color)
        );
    }

    [Fact]
    public void ATabChosenAsItsPanelFirstOpensStaysChosen()
    {
        var shown = "";
        var tabs = Tabs(TabItem("Saved", () => shown = "saved"), TabItem("Presets", () => shown = "presets"));
        Show(tabs.Bind(out TabGroup group).AsOverlay(out var panel, disableWhenClosed: true));
        panel.Open();
        // Selects before a frame has passed since opening, so the default choice of the first tab
        // must not override it.
        group.Select(group.tabs[1]);
        game.Frames(2);
        Assert.Equal("presets", shown);
    }

    [Fact]
    public void DynamicTextsShowTheVersionAndReachHiddenCredits()
    {
        Show(Label("v##### (#####)").With(new DynamicText()), CreditsLabel().Bind(out UiText credits).Hidden());
        // The credits label is hidden at this moment and must take the text all the same.
        DynamicText.SetText(DynamicText.Type.credits, "250 CR");
        Assert.Equal("250 CR", credits.Text);
        Assert.True(game.Shows($"v{App.Version} ({App.Version})"));
    }

    [Fact]
    public void EveryIconIsDrawnAndEveryDrawingIsAnIcon() =>
        Assert.Equal(
            Enum.GetNames<Icons>().Order(),
            Assets.LoadAll<Sprite>("Sprites/Icons").Select(sprite => sprite.Name).Order()
        );

    private void Show(params Entity[] widgets)
    {
        Scene.Spawn(Hud("Test", order: 1, Panel(widgets).Width(600).At(Anchor.Center)));
        game.Frames(2);
    }

    /// <summary>
    /// Lets 0.15 seconds pass after the event, so callers compare colours once the widget has had
    /// time to react.
    /// </summary>
    private void Point(InputEventKind kind, Vector2 point)
    {
        game.Point(kind, point);
        game.Run(0.15f);
    }
}
