namespace OrbaltValdrun.Authored;

/// <summary>The rocks and unmanned structures of the sandbox or of one challenge.</summary>
internal sealed record Scenery(Scenery.Structure[] Structures, Scenery.Rock[] Rocks)
{
    /// <summary>A structure's dock is its "Target Dock".</summary>
    public Entity Build(string name)
    {
        var root = new Entity(name);
        foreach (var structure in Structures)
        {
            var entity = SaveLoad.BuildDetached(VehicleJson.Read(Assets.Load<string>("Scenery/" + structure.Name)));
            entity.Name = structure.Name;
            entity.SetPose(structure.Position, structure.Rotation);
            entity.GetInChildren<Dock>()?.Entity.Name = "Target Dock";
            entity.Add(new Vehicle { isBot = true });
            entity.Add(new Bot());
            root.AddChild(entity);
        }
        foreach (var (shape, rock) in Rocks.Index())
            root.AddChild(AsteroidTemplates.Rock(rock.Kind, rock.Size, rock.Position, shape));
        return root;
    }

    /// <param name="Name">A vehicle record under content/Scenery.</param>
    public sealed record Structure(string Name, Vector2 Position, float Rotation);

    public sealed record Rock(string Kind, int Size, Vector2 Position);
}
