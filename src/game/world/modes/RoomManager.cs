namespace OrbaltValdrun.World;

/// <summary>A session that a player made.</summary>
public sealed class RoomManager : Unique<RoomManager>
{
    public bool isRoom = Modes.Online == Modes.Room;

    public void Initialize() { }
}
