namespace OrbaltValdrun.Platform;

/// <summary>A named recipe for an entity tree. Every copy is built afresh and so owns all its values.</summary>
public sealed class Template(string name, Func<Entity> build)
{
    private Entity? prototype;

    /// <summary>A detached copy that never runs, for reading the template's own values.</summary>
    public Entity Prototype => prototype ??= Build();

    /// <summary>A detached copy, named after the template, to be adjusted before it joins the scene.</summary>
    public Entity Build()
    {
        var entity = build();
        entity.Name = name;
        return entity;
    }

    /// <summary>Adds a copy as the last child of <paramref name="parent"/>.</summary>
    public Entity Instantiate(Entity parent) => parent.AddChild(Build());

    /// <summary>Adds a copy at a pose in the world, at the top of the scene unless a parent is given.</summary>
    public Entity Instantiate(Vector2 position, float rotation = 0, Entity? parent = null)
    {
        var entity = Build();
        entity.SetPose(position, rotation);
        entity.SetParent(parent ?? Scene.Root);
        return entity;
    }
}
