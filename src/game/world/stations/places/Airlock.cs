namespace OrbaltValdrun.World;

/// <summary>The two doors between a launchpad and the inside of its station.</summary>
public sealed class Airlock : Component
{
    public Door outerDoor = null!;
    public Door innerDoor = null!;

    public void Open()
    {
        outerDoor.Open();
        innerDoor.Open();
    }

    public void Close()
    {
        outerDoor.Close();
        innerDoor.Close();
    }
}
