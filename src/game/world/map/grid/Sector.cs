namespace OrbaltValdrun.World;

/// <summary>One square of a <see cref="SectorManager"/>'s grid, named like a square of a chessboard.</summary>
public sealed class Sector : Component
{
    public Vector2 coords;

    public static string IntToLetter(int value) =>
        value is >= 0 and <= 26 ? $"{(char)('A' + Math.Min(value, 25))}" : " ";

    public void Setup(Vector2 coords, int size)
    {
        this.coords = coords;
        Entity.Name = $"Sector {IntToLetter((int)coords.X)}{coords.Y + 1}";
        Entity.Add(new BoxCollider { Size = new Vector2(size), IsTrigger = true });
    }
}
