namespace OrbaltValdrun.Vehicles;

/// <summary>Opens rifts to other sectors.</summary>
public sealed class RiftDrive : Block
{
    /// <summary>The costliest rift this drive can open.</summary>
    public int maxRiftCrystals = 4;
    public Animator anim = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        anim = Entity.GetInChildren<Animator>()!;
        anim.Speed = 0;
    }

    public override void Setup()
    {
        base.Setup();
        anim.Speed = 0.5f;
    }

    public override void Die()
    {
        base.Die();
        if (Vehicle.isMine)
            OpenPlayManager.instance.CancelRift();
    }
}
