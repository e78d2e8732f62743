namespace OrbaltValdrun.Vehicles;

/// <summary>The charge of a separator: its death parts the heads.</summary>
public sealed class SeparatorRoot : Block
{
    public SeparatorHead[] heads = [];
    public InputNodeBoolean inputNode = null!;

    protected override void LocalUpdate()
    {
        if (inputNode.GetValue())
            OnPress();
    }

    public override void OnPress() => Damage(100, isContinuous: false);
}
