namespace OrbaltValdrun.Authored;

/// <summary>The rocks and unmanned structures of the sandbox or of one challenge.</summary>
internal sealed record Scenery(Scenery.Landmark[] Structures, PlacedRock[] Rocks)
{
    public Signposts[] Signposts { get; init; } = [];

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
        AsteroidTemplates.AddRocks(root, Rocks);
        foreach (var signposts in Signposts)
            signposts.AddTo(root);
        return root;
    }

    /// <param name="Name">A vehicle record under content/Scenery.</param>
    public sealed record Landmark(string Name, Vector2 Position, float Rotation);
}
