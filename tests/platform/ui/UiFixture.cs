/*
 * Sets up the host and canvas that the user interface tests share, and builds entities for them.
 * Element assembles a detached tree, Show hangs it on the canvas and runs a frame, and AssertBox
 * compares its place on the screen. xUnit creates the test class anew for each case and disposes
 * it afterwards, so each case has its own host.
 */
namespace OrbaltValdrun.Platform.Tests;

/// <summary>An empty canvas of 1920 by 1080 units, one pixel each, and short ways to fill it.</summary>
public abstract class UiFixture : IDisposable
{
    /// <summary>
    /// Created before the constructor body, which needs it to spawn the canvas. Field initialisers
    /// of a derived class run even earlier, when there is no host yet.
    /// </summary>
    protected readonly HeadlessHost host = new();
    protected readonly Canvas canvas;

    protected UiFixture() => canvas = Scene.Spawn(new Entity("Canvas")).Add(new Canvas());

    public void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>An element made of components and children.</summary>
    protected static Entity Element(string name, params object[] parts)
    {
        var entity = new Entity(name);
        // Parts are added in the order given, which sets the order of the children. Anything that
        // is neither a Component nor an Entity fails the cast.
        foreach (var part in parts)
        {
            if (part is Component component)
                entity.Add(component);
            else
                entity.AddChild((Entity)part);
        }
        return entity;
    }

    protected static UiRect Sized(float width, float height) => new() { Width = width, Height = height };

    protected static UiRect At(float left, float bottom, float width, float height) =>
        new()
        {
            Anchor = Anchor.BottomLeft,
            Margin = new Insets(Left: left, Bottom: bottom),
            Width = width,
            Height = height,
        };

    /// <summary>
    /// The entity's name, "Text", appears in the paths that layout problems report.
    /// </summary>
    protected static Entity Label(string text) => Element("Text", new UiText { Text = text });

    protected static Entity Rows(int count, Action<int>? clicked = null)
    {
        var rows = Element("Rows", new UiStack());
        // Each pass has its own i, so each button reports its own row. Rows are buttons even
        // without a callback, so a press on one can always start a click.
        foreach (var i in Enumerable.Range(0, count))
            rows.AddChild(Element($"Row {i}", new UiRect { Height = 50 }, Label($"Item {i}.")))
                .Add(new Button())
                .Clicked += () => clicked?.Invoke(i);
        return rows;
    }

    protected static void AssertBox(Entity element, float left, float bottom, float width, float height)
    {
        var rect = UiRect.Of(element);
        // Brings in changes made since the last frame. Rounding to a tenth then hides float noise.
        rect.RebuildLayout();
        var box = rect.ScreenBox;
        Assert.Equal(
            [left, bottom, width, height],
            new[] { box.Min.X, box.Min.Y, box.Size.X, box.Size.Y }.Select(x => MathF.Round(x, 1))
        );
    }

    protected Entity Show(string name, params object[] parts)
    {
        var element = canvas.Entity.AddChild(Element(name, parts));
        // Lays the element out before the test uses it.
        host.Frame();
        return element;
    }
}
