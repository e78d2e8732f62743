namespace OrbaltValdrun.Vehicles;

/// <summary>Explodes on a signal, a tap or any contact, and sets off the TNT next to it.</summary>
public sealed class TNT : Block
{
    /// <summary>
    /// How many charges go off in a frame at most; a chain goes on in the frames after. Far more than an honest ship
    /// sets off at once. A blast that kills its charge regroups the segment it leaves, which costs more in a large
    /// ship: in a ship of 841 charges that a tap sets off, as many as this keep each frame of the chain within 16 ms.
    /// </summary>
    public const int MostBlastsPerFrame = 40;

    private const float ChainRadius = 1;

    private static readonly List<Collider> nearby = [];

    public Template explosionEffectPrefab = null!;
    public InputNodeBoolean inputNode = null!;

    // The last chain that reached this charge: within one chain, each charge goes off once.
    private int chain;
    private bool isBurning;
    private long lastBlastFrame = -1;

    /// <summary>
    /// It went off on a vehicle whose owner decides when it dies: there it is gone, and here it waits for word of that,
    /// however late that comes, without going off again.
    /// </summary>
    public bool IsSpent { get; private set; }

    // Still there after its blast only in god mode or as another player's, and even then it goes off once a frame.
    private bool CanGoOff => isAlive && !IsSpent && !isBurning && lastBlastFrame != Time.FrameCount;

    public void Explode()
    {
        if (CanGoOff)
            Fuse.OfScene.Light(this);
    }

    /// <summary>Joins a chain, unless it has already been reached by it or cannot go off now.</summary>
    internal bool Reach(int chain)
    {
        if (!CanGoOff || this.chain == chain)
            return false;
        (this.chain, isBurning) = (chain, true);
        return true;
    }

    /// <summary>Goes off and sets the chain burning in the TNT around it. Returns whether it went off.</summary>
    internal bool Blast(int chain, Fuse fuse)
    {
        isBurning = false;
        // Its owner's word that it is gone may have come while it was waiting.
        if (!isAlive)
            return false;
        lastBlastFrame = Time.FrameCount;
        Damage(100, isContinuous: false);
        IsSpent = isAlive && !Vehicle.isMine && !Vehicle.isBot;
        if (fuse.FlashesAt(Position))
            explosionEffectPrefab.Instantiate(Position);
        AudioManager.instance.PlayPositionalSound("explosion", 1, Position);

        Physics.OverlapCircle(Position, ChainRadius, nearby);
        foreach (var shape in nearby)
        {
            if (shape.Entity.GetInParents<TNT>() is { } next)
                fuse.Pass(next, chain);
        }
        nearby.Clear();
        return true;
    }

    protected override void LocalUpdate()
    {
        if (inputNode.GetValue())
            Explode();
    }

    public override void OnPress() => Explode();

    protected override void OnCollision() => Explode();
}
