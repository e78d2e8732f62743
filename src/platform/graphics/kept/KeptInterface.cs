using System.Runtime.InteropServices;
using SkiaSharp;

namespace OrbaltValdrun.Platform;

/// <summary>
/// The last of the interface's calls kept as a picture of its own, clear where they paint nothing, for as long as the
/// interface ends with the same calls. Over a world that moves, such as the drifting sky of the menu or flight with the
/// same buttons on screen, it is then laid on in whole pixels where they paint, instead of their panels, pictures and
/// texts being filled anew each frame; the calls before them, such as labels that follow ships, are drawn under it.
/// </summary>
internal sealed class KeptInterface
{
    // A margin for the smoothed rim of every shape and glyph, and for a line's round caps.
    private const float Rim = 2;

    private readonly Occlusion painted = new();
    private readonly Stack<Bounds> clips = new();
    private readonly List<SKRectI> pieces = [];
    private readonly List<PaintCall> calls = [];
    private SKSurface? surface;
    private Painter? painter;
    private SKImage? picture;

    // How many of the interface's last calls have been made alike, and for how many frames in a row.
    private int stillCalls;
    private int stillFrames;

    private bool IsKept => picture is not null;

    /// <summary>How many calls it keeps.</summary>
    private int Count => calls.Count;

    /// <summary>Notes how many of a frame's last calls the last frame made alike. Due once a frame.</summary>
    /// <returns>Whether the frame made the same calls as the last, all of them.</returns>
    public bool Watch(List<PaintCall> now, List<PaintCall> before)
    {
        var same = SameLastCalls(now, before);
        (stillCalls, stillFrames) =
            same == 0 ? (0, 0)
            : stillFrames == 0 ? (same, 1)
            : (Math.Min(stillCalls, same), stillFrames + 1);
        return same == now.Count && same == before.Count;
    }

    /// <summary>
    /// Forgets the kept calls if the frame no longer ends with them, and keeps those at its end that have held long
    /// enough, painting them on the kept picture.
    /// </summary>
    /// <returns>How many of the frame's calls, from the first, are to be drawn as ever, under the kept picture.</returns>
    public int Prepare(SKSurface screen, Vector2 size, List<PaintCall> now)
    {
        if (IsKept && !Ends(now))
        {
            Forget();
            // What was kept has changed: a picture of the rest waits until that too has held, so that a list of calls
            // that changes a little further along each frame cannot have one made every frame.
            (stillCalls, stillFrames) = (0, 0);
        }
        if (!IsKept && stillFrames >= KeptPictures.FramesToHold && Whole(now, stillCalls) is > 0 and var count)
            Keep(screen, size, now, now.Count - count);
        return IsKept ? now.Count - Count : now.Count;
    }

    /// <summary>
    /// How many of the last calls, up to a number, can be kept apart from those before: every clip among them must be
    /// undone among them, and every undoing must undo one of theirs.
    /// </summary>
    private static int Whole(List<PaintCall> commands, int most)
    {
        var (open, whole) = (0, 0);
        for (var taken = 1; taken <= most; taken++)
        {
            open += commands[^taken].Kind switch
            {
                PaintCallKind.Unclip => 1,
                PaintCallKind.Clip => -1,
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
    private bool Ends(List<PaintCall> commands) =>
        commands.Count >= calls.Count
        && CollectionsMarshal.AsSpan(commands)[^calls.Count..].SequenceEqual(CollectionsMarshal.AsSpan(calls));

    /// <summary>
    /// Paints the calls from one on onto the kept picture, and notes the squares of the screen that they touch.
    /// </summary>
    private void Keep(SKSurface screen, Vector2 size, List<PaintCall> commands, int from)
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
                case PaintCallKind.Clip:
                    clips.Push(painter.Reach(command).Intersection(clip));
                    break;
                case PaintCallKind.Unclip:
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

    /// <summary>Lays the kept picture, if there is one, over the screen where the interface paints.</summary>
    public void Draw(SKCanvas canvas)
    {
        if (picture is null)
            return;
        canvas.ResetMatrix();
        foreach (var piece in pieces)
            PixelCopy.Lay(canvas, picture, piece, piece);
    }

    private void Forget()
    {
        picture?.Dispose();
        picture = null;
        calls.Clear();
    }

    /// <summary>How many calls at the end of one frame's list are the same as at the end of another's.</summary>
    private static int SameLastCalls(List<PaintCall> now, List<PaintCall> before)
    {
        var same = 0;
        while (same < now.Count && same < before.Count && now[^(same + 1)] == before[^(same + 1)])
            same++;
        return same;
    }

    /// <summary>Frees the pixels it keeps, as the screen's are freed.</summary>
    public void Release()
    {
        Forget();
        surface?.Dispose();
        (surface, painter) = (null, null);
    }
}
