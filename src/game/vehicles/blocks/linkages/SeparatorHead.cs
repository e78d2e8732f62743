namespace OrbaltValdrun.Vehicles;

/// <summary>One face of a separator. Losing it fires the separator.</summary>
public sealed class SeparatorHead : Block
{
    public SeparatorRoot root = null!;

    public override void OnPress() => root.OnPress();

    public override void Die()
    {
        base.Die();
        root.Die();
    }
}
