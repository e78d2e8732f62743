namespace OrbaltValdrun.World;

/// <summary>A designer's tool that lays a grid of named squares over the world, centred on its origin.</summary>
public sealed class SectorManager : Component
{
    public Vector2 sectorsAmount = new(25, 25);
    public int sectorSize = 200;

    public void Generate()
    {
        Entity.DestroyChildren();
        for (var i = 0; i < sectorsAmount.X; i++)
        {
            var row = Entity.AddChild(new Entity($"Row {Sector.IntToLetter(i)}"));
            for (var j = 0; j < sectorsAmount.Y; j++)
            {
                var coords = new Vector2(i, j);
                var square = row.AddChild(new Entity("Sector") { Layer = QueryFilter.SkippedLayer });
                square.Position = (coords - (sectorsAmount - Vector2.One) / 2) * sectorSize;
                square.Add(new Sector()).Setup(coords, sectorSize);
            }
        }
    }
}
