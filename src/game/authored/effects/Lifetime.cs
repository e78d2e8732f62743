namespace OrbaltValdrun.Authored;

/// <summary>Removes its entity once the particles on and below it have played out.</summary>
internal sealed class Lifetime : Component
{
    protected override void Start() =>
        After(Entity.GetAllInChildren<ParticleSystem>().Max(system => system.Duration), Entity.Destroy);
}
