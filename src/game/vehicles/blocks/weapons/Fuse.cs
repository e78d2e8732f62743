using System.Diagnostics;

namespace OrbaltValdrun.Vehicles;

/// <summary>
/// Burns the chains of TNT of a scene. Only so many charges go off in a frame, and the rest of a chain follows in the
/// frames after, as a quick fuse, so that however many charges a record heaps up, no frame freezes.
/// </summary>
internal sealed class Fuse : Component
{
    // Far more than an honest ship sets off at once. A blast that kills its charge regroups the segment it leaves, which
    // costs more in a large ship, so the blasts of a frame also stop once they have taken their share of it.
    private const int MostBlastsPerFrame = 64;
    private static readonly long longestBurn = Stopwatch.Frequency * 16 / 1000;

    // Fireballs closer together than this are one to the eye, and one is shown.
    private const float FlashSpacing = 0.5f;

    private readonly Queue<(TNT Charge, int Chain)> burning = [];
    private readonly List<Vector2> flashes = [];
    private long frame = -1;
    private int blastsLeft;
    private long burnt;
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
        while (blastsLeft > 0 && burnt < longestBurn && burning.TryDequeue(out var next))
        {
            var start = Stopwatch.GetTimestamp();
            if (next.Charge.Exists() && next.Charge.Blast(next.Chain, this))
                blastsLeft--;
            burnt += Stopwatch.GetTimestamp() - start;
        }
    }

    private void NewFrame()
    {
        if (frame == Time.FrameCount)
            return;
        (frame, blastsLeft, burnt) = (Time.FrameCount, MostBlastsPerFrame, 0);
        flashes.Clear();
    }
}
