/*
 * Tells whether the online mode is Open Play, evaluated once when the instance is constructed.
 */
namespace OrbaltValdrun.World;

/// <summary>The shared online world.</summary>
public sealed class OpenPlayManager : Unique<OpenPlayManager>
{
    public bool isOpenPlay = Modes.Online == Modes.OpenPlay;

    public void Initialize() { }

    public void Rift(SectorData targetSectorData, int riftCrystals) { }

    public void CancelRift() { }
}
