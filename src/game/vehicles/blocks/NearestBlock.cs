namespace OrbaltValdrun.Vehicles;

/// <summary>Finds the nearest of the blocks offered to it; of two equally near, the first.</summary>
internal struct NearestBlock<T>(Block origin)
    where T : Block
{
    private float shortest = float.PositiveInfinity;

    public T? Found { get; private set; }

    public void Offer(T candidate)
    {
        var distance = Vector2.DistanceSquared(origin.Position, candidate.Position);
        if (distance < shortest)
            (shortest, Found) = (distance, candidate);
    }
}
