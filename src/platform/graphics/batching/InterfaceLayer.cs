using SkiaSharp;

namespace OrbaltValdrun.Platform;

/// <summary>
/// The interface kept as a picture of its own, clear where it paints nothing, for as long as it makes the same calls.
/// Over a world that moves, such as the drifting sky of the menu or flight with the same buttons on screen, it is then
/// laid on in whole pixels where it paints, instead of its panels, pictures and texts being filled anew each frame.
/// </summary>
internal sealed class InterfaceLayer
{
    // A margin for the smoothed rim of every shape and glyph, and for a line's round caps.
    private const float Rim = 2;

    private readonly Occlusion painted = new();
    private readonly Stack<Bounds> clips = new();
    private readonly List<SKRectI> pieces = [];
    private SKSurface? surface;
    private Painter? painter;
    private SKImage? picture;

    public bool IsKept => picture is not null;

    /// <summary>Paints the calls onto the kept picture, and notes the squares of the screen that they touch.</summary>
    public void Keep(SKSurface screen, Vector2 size, List<Command> commands)
    {
        Forget();
        surface ??= PixelCopy.SurfaceLike(screen, (int)size.X, (int)size.Y);
        painter ??= new Painter(surface, size);
        surface.Canvas.Clear(SKColors.Transparent);
        painted.Begin(size);
        painted.HideAll();
        clips.Clear();
        var screenArea = new Bounds(Vector2.Zero, size);
        foreach (var command in commands)
        {
            painter.Replay(command);
            var clip = clips.TryPeek(out var inner) ? inner : screenArea;
            switch (command.Kind)
            {
                case Kind.Clip:
                    clips.Push(painter.Reach(command).Intersection(clip));
                    break;
                case Kind.Unclip:
                    clips.TryPop(out _);
                    break;
                default:
                    var reach = painter.Reach(command).Grown(Rim);
                    if (reach.Intersects(clip))
                        painted.Show(reach.Intersection(clip));
                    break;
            }
        }
        painter.Transform = Matrix3x2.Identity;
        pieces.Clear();
        pieces.AddRange(painted.Shown());
        picture = surface.Snapshot();
    }

    /// <summary>Lays the kept picture over the screen where the interface paints.</summary>
    public void Draw(SKCanvas canvas)
    {
        canvas.ResetMatrix();
        foreach (var piece in pieces)
            PixelCopy.Lay(canvas, picture!, piece, piece);
    }

    public void Forget()
    {
        picture?.Dispose();
        picture = null;
    }

    /// <summary>Frees the pixels it keeps, as the screen's are freed.</summary>
    public void Release()
    {
        Forget();
        surface?.Dispose();
        (surface, painter) = (null, null);
    }
}
