namespace OrbaltValdrun.Platform;

/// <summary>Streams the picture of a clip from a web address into an image. A clip that cannot be had never prepares.</summary>
public sealed class VideoPlayer(UiImage surface) : Component
{
    private const float FrameSeconds = 1f / VideoDecoder.FramesPerSecond;

    private Routine? streaming;
    private bool isPaused;

    /// <summary>The first picture of a new clip has arrived.</summary>
    public event Action? Prepared;

    /// <summary>A new clip has begun to move.</summary>
    public event Action? Started;

    /// <summary>The last picture is showing. Playing on starts the clip again.</summary>
    public event Action? EndReached;

    /// <summary>Nothing can play, because ffmpeg is not installed.</summary>
    public event Action? DecoderMissing;

    public string Url { get; set; } = "";

    /// <summary>The picture that is showing; none until a clip is prepared.</summary>
    public Texture? Texture => surface.Texture;

    /// <summary>Seconds into the clip of the picture that is showing.</summary>
    public float Position { get; private set; }

    /// <summary>Starts the clip, or resumes it.</summary>
    public void Play()
    {
        isPaused = false;
        if (streaming is { IsDone: false })
            return;
        if (Uri.TryCreate(Url, UriKind.Absolute, out var url) && url.Scheme is "http" or "https")
            streaming = Run(Stream(url));
        else
            Log.Warning($"Refused to play '{Url}': it is not a web address.");
    }

    public void Pause() => isPaused = true;

    /// <summary>Ends the stream and releases the picture.</summary>
    public void Stop()
    {
        streaming?.Stop();
        Position = 0;
        Show(null);
    }

    protected override void OnDisable() => Stop();

    private IEnumerator<Wait> Stream(Uri url)
    {
        using var decoder = VideoDecoder.TryStart(url);
        if (decoder is null)
        {
            DecoderMissing?.Invoke();
            yield break;
        }

        var frames = 0;
        // Time that has passed and is not yet paid for in pictures. Bounded, so a stalled download is not rushed after.
        var owed = FrameSeconds;
        while (true)
        {
            var reading = decoder.ReadFrame();
            while (!reading.IsCompleted || isPaused || owed < FrameSeconds)
            {
                yield return Wait.For(reading);
                if (!isPaused)
                    owed = Math.Min(owed + Time.RealDelta, 2 * FrameSeconds);
            }
            if (reading is not { IsCompletedSuccessfully: true, Result: true })
                break;

            var isNewClip = Texture is null;
            owed -= FrameSeconds;
            Position = frames++ * FrameSeconds;
            Show(Texture.FromPixels(VideoDecoder.Width, VideoDecoder.Height, decoder.Pixels));
            if (isNewClip)
            {
                Prepared?.Invoke();
                Started?.Invoke();
            }
        }

        if (Texture is null)
            Log.Warning($"The clip {url.AbsoluteUri} could not be played.");
        else
            EndReached?.Invoke();
    }

    private void Show(Texture? picture)
    {
        surface.Texture?.Release();
        surface.Texture = picture;
        surface.Visible = picture is not null;
    }
}
