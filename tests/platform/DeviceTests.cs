/*
 * Checks the border between the game and its device through a HeadlessHost: which links are handed
 * on for opening, and how key and pointer events turn into the state that Input reports. Each test
 * makes its own host, sends events to it and reads Input afterwards.
 */
namespace OrbaltValdrun.Platform.Tests;

public class DeviceTests
{
    [Theory]
    [InlineData("https://example.org/a?b=c", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/bin/sh", false)]
    [InlineData("--help; rm -rf ~", false)]
    public void OnlyWebLinksOpen(string url, bool opens)
    {
        using var host = new HeadlessHost();
        App.OpenUrl(url);
        Assert.Equal(opens, host.OpenedUrls.Count == 1);
    }

    [Fact]
    public void AKeyTappedWithinOneFrameIsHeldForThatFrame()
    {
        using var host = new HeadlessHost();
        host.KeyDown(Key.Space);
        host.KeyUp(Key.Space);

        host.Frame();
        // Both events came before the first frame, yet the release shows only in the second.
        // Otherwise a quick tap would be lost to code that polls IsHeld.
        Assert.True(Input.WasPressed(Key.Space) && Input.IsHeld(Key.Space));
        host.Frame();
        Assert.False(Input.IsHeld(Key.Space));
    }

    [Fact]
    public void OnlyTheFirstFingerActsAsTheMouse()
    {
        using var host = new HeadlessHost();
        host.Point(InputEventKind.PointerDown, new Vector2(10, 10), pointerId: 1);
        host.Point(InputEventKind.PointerDown, new Vector2(90, 90), pointerId: 2);
        // No frame runs in this test, so pointer events must reach Input at once.
        Assert.Equal((2, new Vector2(10, 10)), (Input.TouchCount, Input.PointerPosition));

        host.Point(InputEventKind.PointerUp, new Vector2(90, 90), pointerId: 2);
        Assert.True(Input.IsHeld(PointerButton.Primary));
        host.Point(InputEventKind.PointerUp, new Vector2(10, 10), pointerId: 1);
        Assert.False(Input.IsHeld(PointerButton.Primary));
    }
}
