/*
 * Checks which entity hears a pointer, in what order, and what a raycast or a scripted click
 * finds. Listener components write to the shared list "heard", which makes the order between
 * several entities visible. Pointer events go in through the host, which runs the frames that
 * deliver them, or through Input.Post when a test wants several in one frame. The last two tests
 * look at UiSystem.Raycast and at the messages of host.Click.
 */
using static OrbaltValdrun.Platform.InputEventKind;

namespace OrbaltValdrun.Platform.Tests;

public sealed class PointerTests : UiFixture
{
    private readonly List<string> heard = [];

    [Fact]
    public void EventsBubbleToTheListenerAndAClickWithinOneFrameCounts()
    {
        Show("A", At(0, 0, 200, 200), new Listener(heard), Element("Icon", Sized(50, 50), new UiImage()));
        // Both events are queued before a frame runs. A system that only compared the button's
        // state from frame to frame would miss this click. The icon covers 75 to 125, so the press
        // lands on it and has to travel up to A.
        Input.Post(new InputEvent(PointerDown) { Position = new Vector2(100) });
        Input.Post(new InputEvent(PointerUp) { Position = new Vector2(100) });
        host.Frames(2);
        // The pointer leaves the icon but stays within A, so neither exit nor enter may be heard.
        // The release at (500, 500) is outside: A hears "up" but no "click".
        host.Point(PointerMove, new Vector2(10));
        host.Point(PointerDown, new Vector2(10));
        host.Point(PointerUp, new Vector2(500));
        Assert.Equal(["A enter", "A down", "A up", "A click", "A down", "A up", "A exit"], heard);
    }

    [Fact]
    public void EachFingerHasItsOwnPressAndAHiddenControlStillHearsTheRelease()
    {
        var a = Show("A", At(0, 0, 200, 200), new Listener(heard));
        Show("B", At(300, 0, 200, 200), new Listener(heard));
        host.Point(PointerDown, new Vector2(100), pointerId: 1);
        // Finger 2 does a whole click on B while finger 1 holds A, and B hears an exit once that
        // finger is gone.
        host.ClickAt(new Vector2(400, 100), pointerId: 2);
        a.Active = false;
        // A is hidden but was pressed by this finger, so it gets its "up" and "exit". There is no
        // "click", although the finger has not moved.
        host.Point(PointerUp, new Vector2(100), pointerId: 1);
        Assert.Equal(["A enter", "A down", "B enter", "B down", "B up", "B click", "B exit", "A up", "A exit"], heard);
    }

    [Theory]
    [InlineData(1, true, true, "Front click")]
    [InlineData(1, false, true, null)]
    [InlineData(1, true, false, "Back click")]
    [InlineData(0, true, true, "Back click")]
    public void AGroupDecidesWhoIsClicked(float alpha, bool interactable, bool blocks, string? expected)
    {
        // Front covers Back at the clicked point. A group that is not interactable still stops the
        // pointer, so nobody is clicked. A group with alpha 0, or one that does not block
        // raycasts, lets it through to Back.
        Show("Back", new Listener(heard));
        var group = new CanvasGroup
        {
            Alpha = alpha,
            Interactable = interactable,
            BlocksRaycasts = blocks,
        };
        Show("Group", group, Element("Front", new Listener(heard)));
        host.ClickAt(new Vector2(100));
        // Find returns null when no click was heard, which is what the second case expects.
        Assert.Equal(expected, heard.Find(line => line.EndsWith("click")));
    }

    [Fact]
    public void ARaycastGoesFrontToBackAndRespectsClipping()
    {
        // The fixture's canvas has its default sort order and comes between these two.
        Scene.Spawn(Element("Top", new Canvas { SortOrder = 1 }, new UiImage()));
        Scene.Spawn(Element("Bottom", new Canvas { SortOrder = -1 }, new UiImage()));
        Show(
            "Panel",
            new UiImage(),
            Label("Text lets the pointer through"),
            Element("Off", new UiImage { Visible = false })
        );
        // The window cuts its large child to 50 by 50. At (20, 20) the child is hit, while (100,
        // 100) lies within its 900 units but outside the window.
        Show("Window", At(0, 0, 50, 50), Element("Wide", Sized(900, 900), new UiImage())).Require<UiRect>().Clip = true;
        var hits = new List<Entity>();
        UiSystem.Raycast(new Vector2(20), hits);
        Assert.Equal(["Top", "Wide", "Panel", "Bottom"], hits.Select(hit => hit.Name));
        // The same list is passed again, and the second result must replace the first, not add to
        // it.
        UiSystem.Raycast(new Vector2(100), hits);
        Assert.Equal(["Top", "Panel", "Bottom"], hits.Select(hit => hit.Name));
    }

    [Fact]
    public void AScriptedClickSaysWhyItCannotReachAControl()
    {
        Show("Play", Sized(200, 80), new Listener(heard), Label("Start"));
        Show("Secret", At(0, 0, 200, 80), new Listener(heard)).Active = false;
        Show("Heading", At(0, 200, 200, 80), Label("Menu"));
        Show("List", At(0, 400, 200, 80), new ScrollArea(), Element("Rows", Label("Dead")));
        // The veil is shown last and so lies over "Play", which is centred like it and smaller.
        var veil = Show("Veil", Sized(400, 400), new UiImage());
        Assert.Contains("covered by 'Empty/Canvas/Veil'", Failure("Start"));
        Assert.Contains("is hidden", Failure("Secret"));
        Assert.Contains("no control", Failure("Menu"));
        Assert.Contains("no control", Failure("Dead"));
        Assert.EndsWith("no such name or label. On screen: Start | Menu | Dead", Failure("Quit"));

        // The timer only advances with frames, so the click below has to keep trying while it runs
        // them, until the veil is gone. The single "Play click" shows that the failed attempt
        // before it did not get through.
        canvas.After(0.2f, veil.Destroy);
        host.Click("Start");
        Assert.Single(heard, "Play click");

        string Failure(string label) => Assert.Throws<HeadlessFailure>(() => host.Click(label)).Message;
    }

    /// <summary>
    /// Listeners given the same list record one common order of events.
    /// </summary>
    private sealed class Listener(List<string> heard) : Component, IHoverListener, IPressListener, IClickListener
    {
        public void OnPointerEnter(Pointer pointer) => heard.Add($"{Name} enter");

        public void OnPointerExit(Pointer pointer) => heard.Add($"{Name} exit");

        public void OnPointerDown(Pointer pointer) => heard.Add($"{Name} down");

        public void OnPointerUp(Pointer pointer) => heard.Add($"{Name} up");

        public void OnClick(Pointer pointer) => heard.Add($"{Name} click");
    }
}
