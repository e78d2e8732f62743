namespace OrbaltValdrun.Vehicles;

/// <summary>A motorised rotary joint between two weld groups.</summary>
public sealed class Hinge : Linkage
{
    public override void Initialize() => ExpandInto(new HingeRoot(), new HingeHead());
}
