using SkiaSharp;

namespace OrbaltValdrun.Platform;

/// <summary>
/// What one painter keeps from frame to frame, and when a frame is a copy. A frame is copied whole from the last when
/// the camera has not moved, everything it sees looks as it did, no screen effect shows and the interface made the same
/// calls: the menus, the shipyard and a window over a parked ship are mostly such frames. Any other frame is drawn, but
/// what held still in it is copied from a picture kept of it: the back of the draw order that looks as it did
/// (<see cref="KeptBack"/>), the clouds behind a camera that pans (<see cref="PannedPicture"/>), and the interface's
/// last calls that were made alike for a while (<see cref="KeptInterface"/>). A painter that draws once, such as a
/// vehicle's thumbnail, keeps nothing and so disturbs nothing that a window keeps. A screen without a window keeps only
/// the world: its screenshots have always drawn the interface afresh, which a kept interface matches only to within a
/// step or two of blending, and tests compare against them.
/// </summary>
internal sealed class KeptPictures
{
    /// <summary>
    /// How many frames in a row what a kept picture would hold must stay as it is before the picture is made, or made
    /// anew to hold more: an interface that changes every other frame, such as a counter, or two things in the world
    /// that change by turns, would otherwise cost a new picture every frame.
    /// </summary>
    public const int FramesToHold = 4;

    private readonly FrameBuffers? buffers;
    private Camera? lastCamera;
    private bool isRepeat;
    private KeptPixels? lastFrame;
    private bool isFrameKept;

    /// <param name="buffers">The frame buffers of the context that the painter's screen draws with, if any.</param>
    /// <param name="keepsInterface">Whether the interface is kept, and with it whole frames, or drawn afresh.</param>
    public KeptPictures(FrameBuffers? buffers, bool keepsInterface = true)
    {
        this.buffers = buffers;
        Back = new KeptBack(buffers, new PannedPicture(buffers));
        Interface = keepsInterface ? new KeptInterface() : null;
    }

    public KeptBack Back { get; }

    /// <summary>What is kept of the interface; none where it is drawn afresh each frame.</summary>
    public KeptInterface? Interface { get; }

    /// <summary>How many frames have been copied whole from the last.</summary>
    public int CopiedFrames { get; private set; }

    /// <summary>
    /// Copies the last frame onto the screen if this one would repeat it to the pixel. Due once a frame, after the
    /// interface's calls have been recorded and before anything is drawn.
    /// </summary>
    /// <returns>Whether it has: otherwise the frame is to be drawn, and handed to <see cref="EndFrame"/>.</returns>
    public bool TryCopyFrame(
        SKSurface screen,
        in WorldView view,
        List<Renderer> renderers,
        Camera? camera,
        List<PaintCall> calls,
        List<PaintCall> callsBefore
    )
    {
        var isStill = camera is null || Back.Survey(view, renderers, camera, view.Pixels.Size);
        var isSameInterface = Interface?.Watch(calls, callsBefore) is true;
        isRepeat = isStill && !ScreenEffect.AnyShown && camera == lastCamera && isSameInterface;
        lastCamera = camera;
        if (!isRepeat || !isFrameKept)
            return false;
        lastFrame!.CopyTo(screen, default);
        CopiedFrames++;
        return true;
    }

    /// <summary>
    /// Keeps a frame that was drawn though it repeats the last, so that the next that repeats it is a copy. The screen
    /// is copied onto a picture of the painter's own: a snapshot of the screen itself may be one that others take and
    /// free too.
    /// </summary>
    public void EndFrame(SKSurface screen, Vector2 size)
    {
        isFrameKept = isRepeat;
        if (!isRepeat)
            return;
        lastFrame ??= KeptPixels.Like(buffers, screen, (int)size.X, (int)size.Y);
        lastFrame.CopyFrom(screen);
    }

    /// <summary>Frees every picture kept, as the screen's pixels are freed.</summary>
    public void Release()
    {
        Interface?.Release();
        Back.Release();
        lastFrame?.Dispose();
        (lastFrame, isFrameKept) = (null, false);
    }
}
