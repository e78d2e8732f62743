/*
 * Plays the game at random through input events, to bring out failures that scripted tests miss.
 * Play repeats one random Move, a Wait of uneven frames and some upkeep until enough game time has
 * passed. The choices come from the Random passed in, so a seed can repeat them. OnControl prefers
 * controls seldom used so far, by the counts in uses, while InWorld and Anywhere aim elsewhere.
 * Stroke, Press and Type turn the choices into events, and a field that has the keyboard takes
 * half of the moves.
 */
namespace OrbaltValdrun.Journeys;

/// <summary>A player who clicks, drags, touches and types at random, with a taste for controls not yet tried.</summary>
internal sealed class Monkey(GameSession game, Random random)
{
    public static readonly Key[] FlightKeys = [Key.W, Key.A, Key.S, Key.D, Key.Q, Key.E, Key.Space, Key.LeftShift];

    private static readonly Key[] allKeys = Enum.GetValues<Key>();
    /// <summary>
    /// The mouse is listed twice, so it makes half of the strokes and pointers 1 and 2 share the
    /// rest.
    /// </summary>
    private static readonly long[] pointers = [InputEvent.Mouse, InputEvent.Mouse, 1, 2];
    private static readonly Vector2[] screens = [new(1280, 720), new(1920, 1080), new(640, 900), new(64, 48)];

    /// <summary>
    /// Names of controls that leave a window or scene; Reluctance holds them back.
    /// </summary>
    private static readonly string[] waysOut = ["Close", "Back", "Cancel", "Menu", "Test flight", "Quit"];

    /// <summary>
    /// Keyed by the control's text and not the object, so the counts carry on when a window or
    /// scene is built again.
    /// </summary>
    private readonly Dictionary<string, int> uses = [];
    /// <summary>
    /// Filled by each raycast and reused, so its content holds only until the next one.
    /// </summary>
    private readonly List<Entity> hits = [];
    /// <summary>
    /// Set to zero by Play and advanced only by Wait, which keeps the two in step.
    /// </summary>
    private float played;

    /// <summary>The name of a panel whose controls it likes best.</summary>
    public string? Haunt { get; init; }

    /// <summary>The controls that it has aimed at, by their place in the scene.</summary>
    public IEnumerable<string> Tried => uses.Keys;

    /// <summary>Returns the seconds of game time that passed.</summary>
    public float Play(float seconds)
    {
        // Needs no step of its own, because Wait runs at least one frame. The last wait can
        // overshoot, so the time really played is returned.
        for (played = 0; played < seconds; )
        {
            Move();
            Wait(random.OneIn(12) ? 0.6f : random.Pick(0, 0.05f, 0.15f));
            // A click may have quit the game, which must be running again before anything else is
            // tried.
            if (App.IsQuitting)
                game.Restart();
            // Usually lets open requests finish, but one time in five plays on while they are
            // pending.
            if (ServiceManager.Current is { connectingAmount: > 0 } && !random.OneIn(5))
                game.RunUntilIdle();
            if (random.OneIn(10))
            {
                // About every tenth round also draws the screen and checks that the world's values
                // are finite.
                game.RecordDrawCalls();
                Soundness.AssertFiniteWorld();
            }
        }
        return played;
    }

    private void Move()
    {
        if (InputField.AnyHasKeyboard && random.OneIn(2))
        {
            Type();
            return;
        }
        // Each bound closes a share of 100: 40 for clicks on controls, 13 for clicks in the world,
        // down to 1 each for damage and screen size.
        switch (random.Next(100))
        {
            case < 40:
                Stroke(OnControl());
                break;
            case < 53:
                Stroke(InWorld());
                break;
            case < 61:
                Stroke(InWorld(), Anywhere(), InWorld());
                break;
            case < 62:
                // Stands in for the crashes and shots that a few seconds of random steering seldom bring about.
                if (NetworkManager.Current?.localPlayer?.vehicle?.Entity.GetAllInChildren<Block>() is [_, ..] blocks)
                    random
                        .Pick(blocks.Find(block => block is Core) ?? blocks[0], random.Pick(blocks))
                        .Damage(1e6f, isContinuous: false);
                break;
            case < 67:
                Stroke(OnControl(), Anywhere(), random.OneIn(2) ? OnControl() : Anywhere());
                break;
            case < 73:
                // Half a gesture: fingers stay down, overlap, and lift without having touched.
                Post(
                    random.Pick(InputEventKind.PointerDown, InputEventKind.PointerUp),
                    Anywhere(),
                    random.Pick(pointers)
                );
                break;
            case < 77:
                Input.Post(new InputEvent(InputEventKind.Wheel) { Wheel = random.Within(9), Position = Anywhere() });
                break;
            case < 87:
                // The two keys are drawn separately, so a key often stays down over several moves,
                // which makes the vehicle really steer.
                game.KeyDown(random.Pick(FlightKeys));
                game.KeyUp(random.Pick(FlightKeys));
                break;
            case < 99:
                Press(random.OneIn(4) ? random.Pick(Key.Escape, Key.Return) : random.Pick(allKeys));
                break;
            default:
                // Returns to the first size in five cases out of eight: half directly, and a
                // quarter of the other half by chance.
                game.ScreenSize = random.OneIn(2) ? screens[0] : random.Pick(screens);
                break;
        }
    }

    private void Type()
    {
        // Set first, so that Control with V can paste hostile text as well.
        game.Clipboard = random.HostileText();
        var text = random.Pick(random.HostileText(), $"{random.HostileInt()}", $"{random.HostileFloat()}", "Skiff");
        Input.Post(new InputEvent(InputEventKind.Text) { Text = text });
        if (random.OneIn(3))
            game.KeyDown(random.Pick(Key.Control, Key.LeftShift));
        Press(random.Pick(Key.Return, Key.Return, Key.Backspace, Key.Delete, Key.Left, Key.Home, Key.A, Key.V, Key.X));
        // Both are released whichever was pressed, so that no modifier sticks and alters later
        // moves.
        game.KeyUp(Key.Control);
        game.KeyUp(Key.LeftShift);
    }

    private void Press(Key key)
    {
        game.KeyDown(key);
        // One frame passes with the key down, so the game can see it held.
        Wait(0);
        game.KeyUp(key);
    }

    /// <summary>Presses at the first point and lets go at the last, sometimes all within one frame.</summary>
    private void Stroke(params Vector2[] points)
    {
        var (pointer, isHasty) = (random.Pick(pointers), random.OneIn(6));
        var button = pointer == InputEvent.Mouse && random.OneIn(10) ? PointerButton.Secondary : PointerButton.Primary;
        // The pointer moves to each point, goes down at the first and up after the last, so one
        // point is a click and more are a drag. Unless hasty, a frame runs after each point.
        foreach (var (index, point) in points.Index())
        {
            Post(InputEventKind.PointerMove, point, pointer);
            if (index == 0)
                Post(InputEventKind.PointerDown, point, pointer, button);
            if (!isHasty)
                Wait(0);
        }
        Post(InputEventKind.PointerUp, points[^1], pointer, button);
    }

    private static void Post(InputEventKind kind, Vector2 point, long pointer, PointerButton button = default) =>
        Input.Post(
            new InputEvent(kind)
            {
                Position = point,
                PointerId = pointer,
                Button = button,
            }
        );

    /// <summary>Runs at least one frame; frames are of uneven length, as on a busy machine.</summary>
    private void Wait(float seconds)
    {
        var end = played + seconds;
        // Checks the time after the frame, so zero seconds still means one frame. With frames of
        // 0.06, a wait of 0.15 takes three.
        do
        {
            var frame = random.Pick(HeadlessHost.FrameSeconds, 0.02f, 0.03f, 0.06f);
            game.Frame(frame);
            played += frame;
        } while (played < end);
    }

    // Mostly near the middle, where the vehicle is.
    private Vector2 Anywhere() =>
        game.ScreenSize / 2
        + new Vector2(random.Within(1), random.Within(1)) * game.ScreenSize * random.Pick(0.08f, 0.2f, 0.55f);

    // Without this it would close every window long before it had tried what is in it.
    private float Reluctance(Entity control) =>
        waysOut.Contains(control.Name) ? 12
        : Haunt is not null && $"{control}".Contains(Haunt) ? -2
        : 2;

    /// <summary>
    /// Aims at a random node or block three times in four; without a camera or anything to aim at,
    /// it takes a point on the screen.
    /// </summary>
    private Vector2 InWorld()
    {
        List<Component> things = [.. Scene.FindAll<Node>(), .. Scene.FindAll<Block>()];
        return things.Count > 0 && Camera.Main is { } camera && !random.OneIn(4)
            ? camera.WorldToScreen(random.Pick(things).Entity.Position)
            : Anywhere();
    }

    private Vector2 OnControl()
    {
        // Leaves out controls whose nearest canvas group is fully transparent. The rest are sorted
        // by uses plus a random share of Reluctance: an untried control scores 0 to 2, a way out 0
        // to 12 and one in the haunt -2 to 0, so the haunt comes first until its controls have
        // been used.
        var controls = Scene
            .FindAll<IPointerListener>()
            .Select(listener => ((Component)listener).Entity)
            .Where(control => control.Get<UiRect>() is not null && control.GetInParents<CanvasGroup>()?.Alpha != 0)
            .OrderBy(control => uses.GetValueOrDefault($"{control}") + random.NextSingle() * Reluctance(control));
        foreach (var control in controls)
        {
            var box = UiRect.Of(control).ScreenBox;
            var point = box.Min + box.Size * new Vector2(random.NextSingle(), random.NextSingle());
            UiSystem.Raycast(point, hits);
            // Another control may cover this one, so it counts only if the front hit belongs to
            // it. Otherwise the next candidate is tried and no use is recorded.
            if (
                hits is [var front, ..]
                && front.GetInParents<IPointerListener>() is Component { Entity: var hit }
                && hit == control
            )
            {
                uses[$"{control}"] = uses.GetValueOrDefault($"{control}") + 1;
                return point;
            }
        }
        // Reached when no control could be hit at its random point.
        return Anywhere();
    }
}
