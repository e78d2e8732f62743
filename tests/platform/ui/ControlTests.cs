/*
 * Operates buttons, sliders, dropdowns and input fields the way a player would and checks what
 * they report and show. Controls are put on screen with Show, the host sends pointer input at a
 * name or a position, and frames are run so that the controls can react. Values set from code with
 * SetWithoutNotify must change the display without raising an event. The last test measures memory
 * over many frames.
 */
namespace OrbaltValdrun.Platform.Tests;

public sealed class ControlTests : UiFixture
{
    [Fact]
    public void AButtonFadesUnderThePointerAndComesBackToItsOwnColour()
    {
        var image = new UiImage { Color = Color.Black };
        var button = new Button { Tinted = image, HoverColor = Color.White };
        var clicks = 0;
        button.Clicked += () => clicks++;
        Show("Go", Sized(200, 80), image, button);
        host.Point(InputEventKind.PointerMove, host.PointOf("Go"));
        // Half the way from black to white after 0.05 seconds, so the whole fade takes about 0.1.
        host.Run(0.05f);
        Assert.Equal(0.5, image.Color.R, 0.01);

        host.Click("Go");
        host.Point(InputEventKind.PointerMove, Vector2.Zero);
        // Longer than the fade, so the image must be back at exactly the black it had before the
        // pointer came.
        host.Run(0.2f);
        Assert.Equal((1, Color.Black), (clicks, image.Color));
    }

    [Fact]
    public void ASliderReportsWholeStepsAndABarOnlyShows()
    {
        var fill = Element("Fill", new UiRect());
        var slider = new Slider
        {
            Value = 4,
            Max = 10,
            WholeNumbers = true,
            Fill = UiRect.Of(fill),
        };
        Show("Slider", At(0, 0, 1000, 40), slider, fill);
        var values = new List<float>();
        slider.ValueChanged += values.Add;
        // 4 of 10 fills 400 of the 1000 units of width.
        AssertBox(fill, 0, 0, 400, 40);

        // 420 means 4.2, which rounds to the present 4 and so reports nothing. 680 means 6.8 and
        // reports 7.
        host.ClickAt(new Vector2(420, 20));
        host.ClickAt(new Vector2(680, 20));
        // The drag starts at 7 and passes 8 and 9 on its way. It ends far right of the slider and
        // off its height, where the value is held at 10.
        host.Drag(new Vector2(700, 20), new Vector2(1500, 300));
        Assert.Equal([7, 8, 9, 10], values);
        host.Slide("Slider", 2);
        Assert.Equal(2, slider.Value);

        values.Clear();
        slider.Interactable = false;
        // A slider that takes no input still follows values set from code: the fill goes to 900,
        // and the click afterwards changes nothing.
        slider.SetWithoutNotify(9);
        host.Click("Slider");
        Assert.Empty(values);
        AssertBox(fill, 0, 0, 900, 40);
    }

    [Fact]
    public void ADropdownOpensOnScreenOverItsClippingPanelAndScrollsToAnyOption()
    {
        var caption = new UiText();
        var dropdown = new Dropdown { Caption = caption };
        // The labels contain markup on purpose; it must be shown as plain text.
        dropdown.Options.AddRange(Enumerable.Range(0, 30).Select(i => new DropdownOption($"<color=red>{i}")));
        var choices = new List<int>();
        dropdown.ValueChanged += choices.Add;
        // The panel is 60 high and clips its content, so the list of 30 options has to open
        // outside it.
        var panel = Show("Panel", At(1700, 0, 220, 60), new ScrollArea(), Element("Control", dropdown, caption));

        host.Click("Control");
        Assert.Empty(host.LayoutProblems());
        Assert.True(host.Shows("<color=red>5"));
        // A click away from the list closes it without choosing.
        host.ClickAt(new Vector2(100));
        Assert.False(dropdown.IsOpen);

        host.Choose("Control", "<color=red>27");
        // Choosing the option that is already chosen must not report a second time.
        host.Choose("Control", "<color=red>27");
        dropdown.SetWithoutNotify(3);
        Assert.Equal([27], choices);
        Assert.Equal(["<color=red>3"], host.VisibleTexts());

        // The open list is drawn over the panel, yet it must vanish along with it.
        host.Click("Control");
        panel.Active = false;
        host.Frame();
        Assert.Empty(host.VisibleTexts());
    }

    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        var field = new InputField { Text = "Typing", IsPassword = true };
        var (fill, handle) = (
            Element("Fill", new UiRect(), new UiImage()),
            Element("Handle", Sized(9, 9), new UiImage())
        );
        var bar = new Slider { Fill = UiRect.Of(fill), Handle = UiRect.Of(handle) };
        Show(
            "Panel",
            At(0, 0, 400, 400),
            new UiStack(),
            new UiImage { BorderWidth = 2 },
            Element("Field", field),
            Element("Bar", Sized(300, 9), bar, fill, handle),
            Element("List", new ScrollArea(), Rows(30))
        );
        Show("Stick", At(500, 0, 200, 200), new OnScreenStick());
        // The pointer is never lifted, so the stick stays pushed while memory is measured. Its own
        // id keeps it apart from the click on the field.
        host.Point(InputEventKind.PointerDown, new Vector2(650, 100), pointerId: 1);
        host.Click("Field");
        host.Run(1);

        long allocated = 0;
        Painter.Paint(
            new Vector2(64),
            painter =>
            {
                // One draw before counting starts leaves out what is allocated just once.
                UiRenderer.Draw(painter);
                // The count starts as a negative and the later reading is added, which leaves the
                // difference.
                allocated = -GC.GetAllocatedBytesForCurrentThread();
                for (var i = 0; i < 100; i++)
                {
                    // Moving the bar makes the fill and handle change from frame to frame, so
                    // layout and drawing have real work to do.
                    bar.Value = i / 100f;
                    host.Frame();
                    UiRenderer.Draw(painter);
                }
                allocated += GC.GetAllocatedBytesForCurrentThread();
            }
        );
        Assert.Equal(0, allocated);
    }
}
