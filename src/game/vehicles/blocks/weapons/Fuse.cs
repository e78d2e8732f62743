namespace OrbaltValdrun.Vehicles;

/// <summary>
/// Burns the chains of TNT of a scene. Only so many charges go off in a frame, and the rest of a chain follows in the
/// frames after, as a quick fuse, so that however many charges a record heaps up, no frame freezes. They are counted,
/// not timed, so that every client burns a chain in the same frames, however fast it is.
/// </summary>
internal sealed class Fuse : Component
{
    // Fireballs closer together than this are one to the eye, and one is shown.
    private const float FlashSpacing = 0.5f;

    private readonly Queue<(TNT Charge, int Chain)> burning = [];
    private readonly List<Vector2> flashes = [];
    private long frame = -1;
    private int blastsLeft;
    private int lastChain;

    public static Fuse OfScene => Scene.Root.Get<Fuse>() ?? Scene.Root.Add(new Fuse());

    /// <summary>Starts a chain from a charge.</summary>
    public void Light(TNT charge)
    {
        var chain = ++lastChain;
        if (charge.Reach(chain))
            burning.Enqueue((charge, chain));
        Burn();
    }

    /// <summary>Sets a charge of a chain burning.</summary>
    public void Pass(TNT charge, int chain)
    {
        if (charge.Reach(chain))
            burning.Enqueue((charge, chain));
    }

    /// <summary>Whether a blast here shows a fireball of its own, or one of this frame's already covers it.</summary>
    public bool FlashesAt(Vector2 position)
    {
        NewFrame();
        if (flashes.Exists(flash => Vector2.Distance(flash, position) < FlashSpacing))
            return false;
        flashes.Add(position);
        return true;
    }

    protected override void Update() => Burn();

    private void Burn()
    {
        NewFrame();
        while (blastsLeft > 0 && burning.TryDequeue(out var next))
        {
            if (next.Charge.Exists() && next.Charge.Blast(next.Chain, this))
                blastsLeft--;
        }
    }

    private void NewFrame()
    {
        if (frame == Time.FrameCount)
            return;
        (frame, blastsLeft) = (Time.FrameCount, TNT.MostBlastsPerFrame);
        flashes.Clear();
    }
}
