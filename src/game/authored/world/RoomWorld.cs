namespace OrbaltValdrun.Authored;

/// <summary>What every room holds: its station, and rocks to race around and to hide behind.</summary>
public static class RoomWorld
{
    private const string StationName = "Zizovudada Station";

    /// <summary>Adds the world under an entity, which may still be detached or switched off.</summary>
    public static void Build(Entity roomAssets)
    {
        var station = Assets.Load<Template>($"{WorldAssets.StationsFolder}/{StationName}").Build();
        station.Require<Station>().stationData = new StationData { name = StationName };
        roomAssets.AddChild(station);

        foreach (var (shape, rock) in WorldJson.Read<Rock[]>("Map/Room Rocks").Index())
            roomAssets.AddChild(AsteroidTemplates.Rock(rock.Kind, rock.Size, rock.At, shape));
    }

    private sealed record Rock(string Kind, int Size, Vector2 At);
}
