namespace OrbaltValdrun.Shell;

/// <summary>Keeps its entity across scene loads. Every scene brings a copy, and only the first stays.</summary>
public sealed class Singleton : Unique<Singleton>
{
    protected override void OnCreate()
    {
        Entity.Active = instance == this;
        if (!Entity.Active)
            Entity.Destroy();
    }

    protected override void Start() => Scene.KeepAcrossLoads(Entity);
}
