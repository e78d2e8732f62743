using System.Runtime.InteropServices;
using SkiaSharp;

namespace OrbaltValdrun.Platform;

/// <summary>
/// The last of the interface's calls kept as a picture of its own, clear where they paint nothing, for as long as the
/// interface ends with the same calls. Over a world that moves, such as the drifting sky of the menu or flight with the
/// same buttons on screen, it is then laid on in whole pixels where they paint, instead of their panels, pictures and
/// texts being filled anew each frame; the calls before them, such as labels that follow ships, are drawn under it.
/// </summary>
internal sealed class InterfaceLayer
{
    // A margin for the smoothed rim of every shape and glyph, and for a line's round caps.
    private const float Rim = 2;

    private readonly Occlusion painted = new();
    private readonly Stack<Bounds> clips = new();
    private readonly List<SKRectI> pieces = [];
    private readonly List<Command> calls = [];
    private SKSurface? surface;
    private Painter? painter;
    private SKImage? picture;

    public bool IsKept => picture is not null;

    /// <summary>How many calls it keeps.</summary>
    public int Count => calls.Count;

    /// <summary>
    /// How many of the last calls, up to a number, can be kept apart from those before: every clip among them must be
    /// undone among them, and every undoing must undo one of theirs.
    /// </summary>
    public static int Whole(List<Command> commands, int most)
    {
        var (open, whole) = (0, 0);
        for (var taken = 1; taken <= most; taken++)
        {
            open += commands[^taken].Kind switch
            {
                Kind.Unclip => 1,
                Kind.Clip => -1,
                _ => 0,
            };
            // A clip whose undoing is not among them leaves all that were taken inside a clip of the calls before.
            if (open < 0)
                break;
            if (open == 0)
                whole = taken;
        }
        return whole;
    }

    /// <summary>Whether a frame's calls end with the kept ones.</summary>
    public bool Ends(List<Command> commands) =>
        commands.Count >= calls.Count
        && CollectionsMarshal.AsSpan(commands)[^calls.Count..].SequenceEqual(CollectionsMarshal.AsSpan(calls));

    /// <summary>
    /// Paints the calls from one on onto the kept picture, and notes the squares of the screen that they touch.
    /// </summary>
    public void Keep(SKSurface screen, Vector2 size, List<Command> commands, int from)
    {
        Forget();
        surface ??= PixelCopy.SurfaceLike(screen, (int)size.X, (int)size.Y);
        painter ??= new Painter(surface, size);
        surface.Canvas.Clear(SKColors.Transparent);
        painted.Begin(size);
        painted.HideAll();
        clips.Clear();
        var screenArea = new Bounds(Vector2.Zero, size);
        calls.Clear();
        calls.AddRange(commands.Skip(from));
        foreach (var command in calls)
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
        calls.Clear();
    }

    /// <summary>Frees the pixels it keeps, as the screen's are freed.</summary>
    public void Release()
    {
        Forget();
        surface?.Dispose();
        (surface, painter) = (null, null);
    }
}
