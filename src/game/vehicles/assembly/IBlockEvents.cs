namespace OrbaltValdrun.Vehicles;

/// <summary>The three block events that the owner of a vehicle tells the other players, by block identifier.</summary>
public interface IBlockEvents
{
    void UpdateBlock(int uniqueIdentifier, bool state);

    void TriggerBlock(int uniqueIdentifier);

    void DestroyBlock(int uniqueIdentifier);
}
