/*
 * Checks the axis and button values that a game reads from OnScreenInput when keys, a stick,
 * buttons, the wheel or a pinch feed them. Tests post key and pointer events through the host and
 * then read the values by axis name. Those readings belong to the current frame, so the frames run
 * between an event and its check matter.
 */
using static OrbaltValdrun.Platform.InputEventKind;
using static OrbaltValdrun.Platform.OnScreenInput;

namespace OrbaltValdrun.Platform.Tests;

public sealed class OnScreenInputTests : UiFixture
{
    [Theory]
    [InlineData(Key.W, "Vertical", 1)]
    [InlineData(Key.Down, "Vertical", -1)]
    [InlineData(Key.A, "Horizontal", -1)]
    [InlineData(Key.Q, "Turn", -1)]
    [InlineData(Key.Space, "Action 1", 1)]
    [InlineData(Key.LeftShift, "Action 2", 1)]
    public void AKeySteersUnlessAFieldHasTheKeyboard(Key key, string name, float value)
    {
        host.KeyDown(key);
        // The raw axis jumps to its full value at once, while the smoothed one climbs: after a
        // tenth of a second it has reached 0.3.
        host.Run(0.1f);
        Assert.Equal(value, GetAxisRaw(name));
        Assert.Equal(value * 0.3, GetAxis(name), 0.01);

        // The key is still down here. Focus alone must bring the axis back to 0, or typing in a
        // chat would steer.
        Show("Chat", new InputField()).Require<InputField>().Focus();
        host.Frame();
        Assert.Equal(0, GetAxisRaw(name));
    }

    [Theory]
    [InlineData(3, 4, 0, 0)]
    [InlineData(0, 18, 0, 0.3)]
    [InlineData(90, 20, 1, 0)]
    [InlineData(-400, 400, -1, 1)]
    public void TheStickReadsItsPushAndKeepsNearlyStraightOnesStraight(
        float x,
        float y,
        float horizontal,
        float vertical
    )
    {
        // The stick's middle is at (500, 500) and its edge 100 away. A push of 5 is ignored, and
        // (90, 20) loses its slight upward part. A pull far past the corner gives a full -1 and 1,
        // so each axis has its own limit.
        Show("Stick", At(400, 400, 200, 200), new OnScreenStick());
        host.Point(PointerDown, new Vector2(500));
        host.Point(PointerMove, new Vector2(500 + x, 500 + y));
        Assert.Equal(horizontal, GetAxisRaw(Horizontal), 0.001);
        Assert.Equal(vertical, GetAxisRaw(Vertical), 0.001);
        // The push must not show up as a key press.
        Assert.Equal(0, GetKeyAxis(Horizontal));
    }

    [Fact]
    public void SeveralFingersHoldControlsWithoutZoomingAndAHiddenControlLetsGo()
    {
        Show("Left", At(0, 0, 100, 100), new OnScreenButton(Turn, -1));
        var fire = Show("Fire", At(200, 0, 100, 100), new OnScreenButton(Action1));
        host.Point(PointerDown, new Vector2(50), pointerId: 1);
        host.Point(PointerDown, new Vector2(250, 50), pointerId: 2);
        // Finger 2 slides off its button, which ends at x = 300, and must go on holding it. The
        // two fingers also move apart, which would be a pinch if they were not on controls.
        host.Point(PointerMove, new Vector2(600, 50), pointerId: 2);
        Assert.Equal((-1, true, 0), (GetAxisRaw(Turn), GetButton(Action1), GetAxisRaw(ScrollWheel)));

        // Finger 2 never lifts, so hiding the button has to release Action1. Finger 1 lifts far
        // from its button and must still let go of Turn.
        fire.Active = false;
        host.Point(PointerUp, new Vector2(900), pointerId: 1);
        Assert.Equal((0, false), (GetAxisRaw(Turn), GetButton(Action1)));
    }

    [Fact]
    public void TheWheelForwardAndAPinchOutwardZoomInForOneFrame()
    {
        host.TurnWheel(3);
        // Zooming in is negative: three steps forward give -1.5.
        Assert.Equal(-1.5, GetAxisRaw(ScrollWheel));
        host.Point(PointerDown, new Vector2(500), pointerId: 1);
        host.Point(PointerDown, new Vector2(600), pointerId: 2);
        // The second finger's arrival sets the starting distance and is no zoom by itself. The
        // wheel's value is gone by now as well.
        Assert.Equal(0, GetAxisRaw(ScrollWheel));
        host.Point(PointerMove, new Vector2(650), pointerId: 2);
        Assert.True(GetAxisRaw(ScrollWheel) < 0);
        // Nothing moves in this frame, so a value left over from the pinch would show here.
        host.Frame();
        Assert.Equal(0, GetAxisRaw(ScrollWheel));
    }
}
