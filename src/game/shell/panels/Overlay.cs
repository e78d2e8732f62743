namespace OrbaltValdrun.Shell;

/// <summary>Opens and closes a panel by fading, and optionally zooming, it.</summary>
public sealed class Overlay : Component
{
    public bool startOpen;
    public bool doFade = true;

    /// <summary>Switches the panel off while it is closed, so that it also gives up its room in a layout.</summary>
    public bool disableWhenClosed;
    public AnimationType animationType;

    /// <summary>Alpha per second of real time, and the rate of the zoom.</summary>
    public float speed = 20;
    public CanvasGroup canvasGroup = null!;
    public bool isOpen;
    public bool destroyOnClose;

    public enum AnimationType
    {
        none,
        zoomIn,
        zoomOut,
    }

    private Vector2 ClosedScale => new(animationType == AnimationType.zoomIn ? 0.5f : 1.5f);

    public void Set(bool isOpen)
    {
        this.isOpen = canvasGroup.Interactable = canvasGroup.BlocksRaycasts = isOpen;
        if (disableWhenClosed)
            Entity.Active = isOpen;
    }

    public void Open() => Set(true);

    public void Close() => Set(false);

    public void Toggle() => Set(!isOpen);

    public void CloseAndDestroy()
    {
        Close();
        destroyOnClose = true;
    }

    /// <summary>The seconds that one whole fade takes.</summary>
    public float GetDuration() => 1 / speed;

    protected override void OnCreate()
    {
        canvasGroup = Entity.Require<CanvasGroup>();
        Set(startOpen);
    }

    protected override void Start()
    {
        if (animationType != AnimationType.none)
            Entity.LocalScale = ClosedScale;
    }

    protected override void Update()
    {
        var step = speed * Time.RealDelta;
        var alpha = isOpen ? 1 : 0;
        canvasGroup.Alpha = doFade ? MathUtil.MoveTowards(canvasGroup.Alpha, alpha, step) : alpha;
        if (animationType != AnimationType.none)
            Entity.LocalScale = MathUtil.Lerp(Entity.LocalScale, isOpen ? Vector2.One : ClosedScale, step);
        if (destroyOnClose && canvasGroup.Alpha == 0)
            Entity.Destroy();
    }
}
