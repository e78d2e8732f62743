namespace OrbaltValdrun.World;

/// <summary>Marks a creature as a spaceling's companion.</summary>
public sealed class Pet : Component
{
    public Spaceling? spaceling;

    public void Initialize(Spaceling spaceling) => this.spaceling = spaceling;
}
