/*
 * Tests the shared interface pieces: overlays and their animations, dialogs, toasts, vehicle rows
 * and the check for a pointer over the interface. Each test starts from the menu scene with its
 * panels closed, then spawns a small HUD or asks a manager for a dialog. It moves time on by
 * frames and reads back the visible texts, the layout or the state of the panel.
 */
using OrbaltValdrun.Authored;
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Tests;

public sealed class PanelTests : GameFixture
{
    public PanelTests()
    {
        Preferences.SetInt("Settings.GuiScale", 2);
        game.Open(SceneIndex.Menu);
        // Some tests compare the full list of visible texts, so the menu's own panels must not add
        // to it.
        MenuManager.instance.CloseAll();
        game.Settle();
    }

    private static DialogManager Dialogs => DialogManager.instance;

    [Fact]
    public void AFadeTakesItsDurationAndTurnsRoundWhereItIs()
    {
        Scene.Spawn(Hud("Test", Panel(Label("Hello")).AsOverlay(out var overlay)));
        float Step()
        {
            // A third of the fade per frame at 60 frames a second makes it 0.05 s long. Rounding
            // to two places gives 0.33, 0.67 and 1.
            game.Frame(1f / 60);
            return MathF.Round(overlay.canvasGroup.Alpha, 2);
        }

        overlay.Open();
        Assert.Equal([0.33f, 0.67f, 1], [Step(), Step(), Step()]);
        overlay.Close();
        // Input is cut off as soon as Close is called, before the alpha has moved.
        Assert.False(overlay.canvasGroup.BlocksRaycasts || overlay.canvasGroup.Interactable);
        Assert.Equal([0.67f, 0.33f], [Step(), Step()]);
        // The alpha stands at 0.33 on its way down, so turning round there gives 0.67 next, where
        // a restart from zero would give 0.33.
        overlay.Toggle();
        Assert.Equal(0.67f, Step());
    }

    [Fact]
    public void APanelThatIsDisabledWhenClosedGoesAtOnceAndComesBackAsItWas()
    {
        Scene.Spawn(Hud("Test", Panel().AsOverlay(out var overlay, disableWhenClosed: true)));
        Assert.False(overlay.Entity.Active);
        overlay.Open();
        game.Settle();

        overlay.Close();
        game.Run(0.2f);
        Assert.False(overlay.Entity.Active);
        // The inactive panel keeps full alpha, so it is not left transparent for the next time it
        // is activated.
        Assert.Equal(1, overlay.canvasGroup.Alpha);
    }

    [Theory]
    [InlineData(Overlay.AnimationType.zoomIn, 0.75f)]
    [InlineData(Overlay.AnimationType.zoomOut, 1.25f)]
    public void AZoomClosesAShareOfTheGapEachFrame(Overlay.AnimationType type, float halfWay)
    {
        var hud = Hud("Test", Panel().AsOverlay(out var overlay, startOpen: true));
        overlay.animationType = type;
        Scene.Spawn(hud);
        game.Frame(0.025f);
        // After one frame of 0.025 s the scale is still 0.25 away from 1, below it for zoomIn and
        // above it for zoomOut, compared to three decimals.
        Assert.Equal(halfWay, overlay.Entity.LocalScale.X, 3);
    }

    [Fact]
    public void AConfirmationActsOnceAndOnlyWhenConfirmed()
    {
        var deletions = 0;
        Dialogs.CreateConfirmation("Sure?", new("Delete", () => deletions++));
        Assert.True(game.PointOf("Cancel").X < game.PointOf("Delete").X);
        game.Click("Cancel");
        Assert.Equal(0, deletions);

        Dialogs.CreateConfirmation("Sure?", new("Delete", () => deletions++));
        // The position is taken while the dialog is open, so the second click can be sent to the
        // same spot even if the first has begun to close it.
        var button = game.PointOf("Delete");
        game.Settle();
        for (var click = 0; click < 2; click++)
        {
            game.Point(InputEventKind.PointerDown, button);
            game.Point(InputEventKind.PointerUp, button);
        }
        game.Settle();
        Assert.Equal(1, deletions);
        Assert.Empty(Dialogs.canvas.Children);
    }

    [Fact]
    public void TheNewestDialogStandsInFrontAndOpacityHoldsForOne()
    {
        Dialogs.SetOpacity(0.9f);
        Dialogs.CreateNotification("First");
        Dialogs.CreateNotification("Second");
        // Children run from oldest to newest. The opacity was set before the first dialog and is
        // used up by it, so the second is back at 1.
        Assert.Equal([0.9f, 1], Dialogs.canvas.Children.Select(dialog => dialog.Require<UiImage>().Color.A));

        // Both dialogs have an Ok button, and the click must reach the one in front, which leaves
        // "First" on screen.
        game.Click("Ok");
        Assert.Equal(["First", "Ok"], game.VisibleTexts());
    }

    [Fact]
    public void AnInputDialogSpansItsButtonsAndHandsOverWhatWasTyped()
    {
        string? result = null;
        Dialogs.CreateInputField("Name it", "Vehicle name", "Save under this very name", text => result = text);
        game.Settle();
        // The long caption widens its button, so the field has to follow the summed button widths
        // plus 10, compared to one decimal.
        var buttons = Dialogs.canvas.GetAllInChildren<BetterButton>().Sum(button => UiRect.Of(button.Entity).Size.X);
        Assert.Equal(buttons + 10, Dialogs.canvas.GetInChildren<InputField>()!.Rect.Size.X, 1);

        game.Type("Vehicle name", "Dart");
        game.Click("Save under this very name");
        Assert.Equal("Dart", result);
    }

    [Fact]
    public void LongTextsAndWideOptionsFitASmallScreen()
    {
        game.ScreenSize = new Vector2(960, 720);
        var option = new DialogManager.Option("Return to the main menu and try again later", null);
        Dialogs.Create(
            string.Concat(Enumerable.Repeat("The server had a lot to say. ", 90)),
            option,
            option,
            new("Last", null)
        );
        NotificationManager.instance.Create(string.Concat(Enumerable.Repeat("A long toast. ", 20)));
        game.Settle();
        Assert.Empty(game.LayoutProblems());
        // The click proves that the last option can still be reached below the long text and the
        // two wide buttons.
        game.Click("Last");
    }

    [Fact]
    public void ANewToastGetsItsOwnFullTimeAndNeverStopsThePointer()
    {
        var toasts = NotificationManager.instance;
        toasts.Create("");
        game.Run(0.9f);
        toasts.Create("Twenty letters long.");
        // The first toast's time must not close the second: 3.8 s after the first and 2.9 s after
        // its own start, the second still shows. It is closed 0.2 s later, so a toast of this
        // length lasts between 2.9 and 3.1 s.
        game.Run(2.9f);
        Assert.True(game.Shows("Twenty letters long."));
        // The pointer is put on the middle of the toast's text, which must still not count as
        // interface.
        game.Point(InputEventKind.PointerMove, toasts.notificationText.Rect.ScreenBox.Center);
        Assert.False(Utilities.IsPointerOverUI());

        game.Run(0.2f);
        Assert.False(toasts.notificationPanel.isOpen);
    }

    [Fact]
    public void AVehicleRowShowsOutsideTextAsWrittenAndKeepsItsButtonsApart()
    {
        Scene.Spawn(Hud("Test", ScrollList(out var list)));
        var clicks = new List<string>();
        // The name carries a colour tag that has to appear letter by letter instead of being
        // applied as markup.
        var row = VehicleRow.Create(VehicleRows.Described, list, "<color=red>Ace", 7, null, () => clicks.Add("load"));
        row.SetCreator(null);
        row.OfferDelete(() => clicks.Add("delete"));
        row.MarkRed();

        game.Click("Delete Button");
        game.Click("<color=red>Ace");
        game.Run(0.2f);
        // One entry per click shows that the delete button does not also set off the row beneath
        // it.
        Assert.Equal(["delete", "load"], clicks);
        Assert.Equal(["<color=red>Ace", "Made by ", "?"], game.VisibleTexts());
        Assert.Equal(Constants.redButtonColor, row.Entity.Require<UiImage>().Color);
    }

    [Fact]
    public void OnlyTheZoomAreaLetsThePointerReachTheWorld()
    {
        Scene.Spawn(Hud("Test", Backdrop().Named("Zoom Area"), Button("Tool").At(Anchor.Center)));
        // The point (10, 10) is covered by the backdrop alone, since the button sits in the
        // centre. The backdrop lets the pointer through and the button does not.
        game.Point(InputEventKind.PointerMove, new Vector2(10));
        Assert.False(Utilities.IsPointerOverUI());
        game.Point(InputEventKind.PointerMove, game.PointOf("Tool"));
        Assert.True(Utilities.IsPointerOverUI());
    }
}
