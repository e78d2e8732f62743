using OrbaltValdrun.Authored;

namespace OrbaltValdrun.Media;

/// <summary>Works the mouse and the keys at a pace that a viewer can follow.</summary>
internal sealed class Hand(GameSession game)
{
    /// <summary>Where the pointer waits without hiding anything.</summary>
    private Vector2 Aside => game.ScreenSize * new Vector2(0.7f, 0.42f);

    public void MoveAside() => GlideTo(Aside);

    public void PointAt(float x, float y) => GlideTo(Builder.ScreenPoint(x, y));

    public void Click(string control, string? within = null) => Click(game.PointOf(control, within));

    /// <summary>Clicks a cell of the editor's grid.</summary>
    public void Click(float x, float y) => Click(Builder.ScreenPoint(x, y));

    /// <summary>Picks a block from the editor's palette, turning to its page if another is showing.</summary>
    public void Pick(string block)
    {
        var category = BlockTemplates.Categories.Single(category => category.Blocks.Contains(block));
        if (!Builder.Editor.hotbarBlocksContainer.Require<Overlay>(category.Name).isOpen)
            Click(category.Name, "Categories");
        Click(block, "Pages");
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        GlideTo(from);
        game.Run(0.15f);
        game.Point(InputEventKind.PointerDown, from);
        game.Run(0.1f);
        GlideTo(to, slowness: 2);
        game.Run(0.2f);
        game.Point(InputEventKind.PointerUp, to);
        game.Run(0.25f);
    }

    public void Tap(Key key)
    {
        game.Hold(key, 0.2f);
        game.Run(0.2f);
    }

    public void Type(string text)
    {
        foreach (var letter in text)
        {
            game.TypeText(letter.ToString());
            game.Run(0.1f);
        }
    }

    /// <summary>Rolls the wheel until the view is twice so many units high.</summary>
    public void ZoomTo(float size)
    {
        var camera = Camera.Main!;
        var inward = Math.Sign(camera.Size - size);
        game.RunUntil(() =>
        {
            Input.Post(new InputEvent(InputEventKind.Wheel) { Wheel = inward / 16f, Position = Input.PointerPosition });
            return (camera.Size - size) * inward <= 0;
        });
    }

    public void Click(Vector2 point, float linger = 0.25f)
    {
        GlideTo(point);
        game.Run(0.1f);
        game.Point(InputEventKind.PointerDown, point);
        game.Run(0.08f);
        game.Point(InputEventKind.PointerUp, point);
        game.Run(linger);
    }

    private void GlideTo(Vector2 point, float slowness = 1)
    {
        var from = Input.PointerPosition;
        var seconds = slowness * (0.2f + Vector2.Distance(from, point) / 1800);
        var frames = MathF.Ceiling(seconds / HeadlessHost.FrameSeconds);
        for (var i = 1; i <= frames; i++)
            game.Point(InputEventKind.PointerMove, Vector2.Lerp(from, point, (1 - float.CosPi(i / frames)) / 2));
    }
}
