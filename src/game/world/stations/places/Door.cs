namespace OrbaltValdrun.World;

/// <summary>Opens while anyone's spaceling or vehicle is within its trigger.</summary>
public sealed class Door : Component, ITriggerListener
{
    public const string OpenClip = "Open";
    public const string CloseClip = "Close";
    public const string OpenParameter = "isOpen";

    // Kept by collider, because one that is destroyed inside the trigger no longer tells what it belonged to.
    private readonly HashSet<Collider> visitors = [];

    public bool isAutomatic = true;
    public string openSoundName = "door open";
    public string closeSoundName = "door close";
    public float minSoundPitch = 0.8f;
    public float maxSoundPitch = 1.2f;
    public Animator anim = null!;

    /// <summary>The last command given; the leaves may still be moving.</summary>
    public bool isOpen;

    public int triggerAmount => visitors.Count;

    public bool wantsOpen => triggerAmount > 0;

    public void Open() => Move(true, openSoundName);

    public void Close() => Move(false, closeSoundName);

    public void OnTriggerEnter(Collider other)
    {
        if (
            isAutomatic
            && (other.Entity.GetInParents<Spaceling>() is not null || other.Entity.GetInParents<Block>() is not null)
        )
            visitors.Add(other);
    }

    public void OnTriggerExit(Collider other) => visitors.Remove(other);

    protected override void OnCreate() => anim = Entity.Require<Animator>();

    protected override void Update()
    {
        if (!isAutomatic)
            return;
        if (wantsOpen && !isOpen && anim.CurrentClip == CloseClip)
            Open();
        else if (!wantsOpen && isOpen && anim.CurrentClip == OpenClip)
            Close();
    }

    private void Move(bool open, string soundName)
    {
        isOpen = open;
        anim.SetBool(OpenParameter, open);
        AudioManager.instance.PlayPositionalSound(soundName, Rng.Range(minSoundPitch, maxSoundPitch), Entity.Position);
    }
}
