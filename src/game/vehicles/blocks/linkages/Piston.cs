namespace OrbaltValdrun.Vehicles;

/// <summary>A motorised linear joint between two weld groups.</summary>
public sealed class Piston : Linkage
{
    public override void Initialize() => ExpandInto(new PistonRoot(), new PistonHead());
}
