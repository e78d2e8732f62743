namespace OrbaltValdrun.Platform;

/// <summary>The named axes and buttons that steer the game, fed by the on-screen controls and the keys behind them.</summary>
public static class OnScreenInput
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string Turn = "Turn";

    /// <summary>This frame's zoom. The wheel rolled forward, or a pinch outward, zooms in and is negative.</summary>
    public const string ScrollWheel = "Mouse ScrollWheel";
    public const string Action1 = "Action 1";
    public const string Action2 = "Action 2";

    private const float SmoothingPerSecond = 3;
    private const float ZoomPerNotch = 0.5f;

    // Spreading two fingers by the screen's height.
    private const float ZoomPerPinch = 12;

    private static readonly Dictionary<string, Channel> channels = new()
    {
        [Horizontal] = new([Key.D, Key.Right], [Key.A, Key.Left]),
        [Vertical] = new([Key.W, Key.Up], [Key.S, Key.Down]),
        [Turn] = new([Key.E], [Key.Q]),
        [ScrollWheel] = new([], []),
        [Action1] = new([Key.Space], []),
        [Action2] = new([Key.LeftShift], []),
    };

    private static (Pointer First, Pointer Second, float Gap)? pinch;

    /// <summary>The on-screen controls that a pointer holds.</summary>
    internal static List<OnScreenControl> Held { get; } = [];

    public static float GetAxisRaw(string name) => channels[name].Raw;

    /// <summary>The axis eased toward its raw value.</summary>
    public static float GetAxis(string name) => channels[name].Smoothed;

    /// <summary>What the keys alone give an axis: −1, 0 or 1.</summary>
    public static float GetKeyAxis(string name) => channels[name].Keys;

    public static bool GetButton(string name) => channels[name].Raw > 0;

    internal static void Reset()
    {
        Held.Clear();
        pinch = null;
        foreach (var channel in channels.Values)
            channel.Raw = channel.Smoothed = 0;
    }

    internal static void Update()
    {
        foreach (var (name, channel) in channels)
        {
            var sum = channel.Keys;
            foreach (var control in Held)
                sum += control.ValueOf(name);
            channel.Raw = Math.Clamp(sum, -1, 1);

            // A reversal starts from rest.
            var from = channel.Raw * channel.Smoothed < 0 ? 0 : channel.Smoothed;
            channel.Smoothed = MathUtil.MoveTowards(from, channel.Raw, SmoothingPerSecond * Time.RealDelta);
        }
        var zoom = channels[ScrollWheel];
        zoom.Smoothed = zoom.Raw -= Input.Wheel * ZoomPerNotch + PinchSpread() * ZoomPerPinch;
    }

    /// <summary>How far two fingers that hold no control moved apart this frame, in screen heights.</summary>
    private static float PinchSpread()
    {
        Pointer? first = null,
            second = null;
        for (var i = 0; i < PointerRouter.Pointers.Count && second is null; i++)
        {
            if (PointerRouter.Pointers[i] is { IsTouch: true, Holder: null, Dragger: null } finger)
                (first, second) = first is null ? (finger, null) : (first, finger);
        }
        var before = pinch;
        pinch =
            first is null || second is null ? null : (first, second, Vector2.Distance(first.Position, second.Position));
        return before is { } old && pinch is { } now && (old.First, old.Second) == (now.First, now.Second)
            ? (now.Gap - old.Gap) / Screen.Size.Y
            : 0;
    }

    private sealed class Channel(Key[] positive, Key[] negative)
    {
        public float Raw { get; set; }

        public float Smoothed { get; set; }

        public float Keys => InputField.AnyHasKeyboard ? 0 : AnyHeld(positive) - AnyHeld(negative);

        private static int AnyHeld(Key[] keys) => Array.Exists(keys, static key => Input.IsHeld(key)) ? 1 : 0;
    }
}
