namespace OrbaltValdrun.Vehicles;

/// <summary>Explodes on a signal, a tap or any contact, and sets off the TNT next to it.</summary>
public sealed class TNT : Block
{
    private const float ChainRadius = 1;

    public Template explosionEffectPrefab = null!;
    public InputNodeBoolean inputNode = null!;

    public void Explode()
    {
        // TNT survives its own blast in god mode and on other clients, so a chain must remember where it has been.
        HashSet<TNT> chain = [this];
        Queue<TNT> waiting = new([this]);
        List<Collider> nearby = [];
        while (waiting.TryDequeue(out var charge))
        {
            charge.Blast();
            Physics.OverlapCircle(charge.Position, ChainRadius, nearby);
            foreach (var shape in nearby)
            {
                if (shape.Entity.GetInParents<TNT>() is { } next && chain.Add(next))
                    waiting.Enqueue(next);
            }
        }
    }

    protected override void LocalUpdate()
    {
        if (inputNode.GetValue())
            Explode();
    }

    public override void OnPress() => Explode();

    protected override void OnCollision() => Explode();

    private void Blast()
    {
        Damage(100, isContinuous: false);
        explosionEffectPrefab.Instantiate(Position);
        AudioManager.instance.PlayPositionalSound("explosion", 1, Position);
    }
}
