namespace OrbaltValdrun.Platform.Tests;

/// <summary>A camera on black that shows ten units each way, and a way to read its picture by world point.</summary>
public abstract class PictureFixture : IDisposable
{
    protected static readonly Color Green = new(0, 1, 0);
    protected static readonly Color Blue = new(0, 0, 1);
    protected static readonly Sprite Square = Svg(
        "-50 -50 100 100",
        "<rect x='-50' y='-50' width='100' height='100' fill='#fff'/>"
    );

    /// <summary>Two units square with its pivot at the bottom left: red at the top left, green beside it, blue below.</summary>
    protected static readonly Sprite Flag = Svg(
        "0 -200 200 200",
        "<path d='M0 -200h200v200h-200z' fill='#00f'/><path d='M0 -200h100v100h-100z' fill='#f00'/>"
            + "<path d='M100 -200h100v100h-100z' fill='#0f0'/>"
    );

    protected readonly HeadlessHost host = new() { ScreenSize = new Vector2(400) };
    protected readonly Camera camera = Put(new Camera { Background = Color.Black });

    public void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static Sprite Svg(string viewBox, string body) =>
        Sprite.FromSvg("Test", $"<svg xmlns='http://www.w3.org/2000/svg' viewBox='{viewBox}'>{body}</svg>");

    protected static T Put<T>(T component, float x = 0, float y = 0, Entity? parent = null)
        where T : Component =>
        (parent ?? Scene.Root).AddChild(new Entity("Thing") { LocalPosition = new(x, y) }).Add(component);

    protected static void AssertColor(Color expected, Color actual) =>
        Assert.True(
            Vector3.Distance(new(expected.R, expected.G, expected.B), new(actual.R, actual.G, actual.B)) < 0.06f,
            $"Expected {expected.ToHex()} but saw {actual.ToHex()}"
        );

    protected Color ColorAt(float x, float y)
    {
        var point = camera.WorldToScreen(new Vector2(x, y));
        return host.Render().GetPixel((int)point.X, (int)point.Y);
    }

    protected void Sees(Color expected, float x, float y) => AssertColor(expected, ColorAt(x, y));
}
