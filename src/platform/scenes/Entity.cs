namespace OrbaltValdrun.Platform;

/// <summary>
/// A named node of the scene tree. A new entity is detached and inert, so a whole tree can be built in any order;
/// its components come alive when the tree joins the scene.
/// </summary>
public sealed partial class Entity(string name) : SceneMember
{
    private readonly List<Component> components = [];
    private readonly List<Entity> children = [];
    private bool active = true;

    public string Name { get; set; } = name;

    public string? Tag { get; set; }

    /// <summary>The physics layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public Entity? Parent { get; private set; }

    public IReadOnlyList<Entity> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>Whether this entity belongs to the running scene.</summary>
    public bool IsInScene { get; private set; }

    /// <summary>Whether this entity is in the scene and neither it nor any ancestor is switched off.</summary>
    public bool IsActiveInScene { get; private set; }

    /// <summary>This entity's own switch. Switching it off stops the callbacks and routines of its whole tree.</summary>
    public bool Active
    {
        get => active;
        set
        {
            if (active != value)
                Parent?.ChildrenChanged();
            active = value;
            RefreshActivity();
        }
    }

    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is not { children: var siblings })
                return;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Parent.ChildrenChanged();
        }
    }

    public T Add<T>(T component)
        where T : Component
    {
        component.Entity = this;
        components.Add(component);
        if (IsInScene)
        {
            component.Register();
            component.Create();
            component.RefreshEnabled();
        }
        return component;
    }

    /// <summary>Appends a child, which keeps its local pose, and returns it.</summary>
    public Entity AddChild(Entity child)
    {
        child.SetParent(this, keepWorldPose: false);
        return child;
    }

    /// <summary>Moves this entity to the end of another parent's children.</summary>
    public void SetParent(Entity parent, bool keepWorldPose = true)
    {
        var (position, rotation) = keepWorldPose ? (Position, Rotation) : default;
        Parent?.children.Remove(this);
        Parent?.ChildrenChanged();
        Parent = parent;
        parent.children.Add(this);
        parent.ChildrenChanged();
        if (keepWorldPose)
            SetPose(position, rotation);
        else
            PoseChanged();

        if (parent.IsInScene && !IsInScene)
            EnterScene();
        else
            RefreshActivity();
    }

    /// <summary>Like <see cref="AddChild"/> for thousands of another entity's children, in one pass over its list.</summary>
    public void TakeChildren(Entity oldParent, IEnumerable<Entity> taken)
    {
        List<Entity> moved = [.. taken];
        foreach (var child in moved)
            child.Parent = null;
        oldParent.children.RemoveAll(static child => child.Parent is null);
        oldParent.ChildrenChanged();
        foreach (var child in moved)
            AddChild(child);
    }

    /// <summary>Destroys this entity and its tree at the end of the frame.</summary>
    public void Destroy() => Scene.DestroyLater(this);

    /// <summary>
    /// Takes every child from <paramref name="firstIndex"/> on out of the tree at once, so a list can be refilled
    /// and counted in the same frame.
    /// </summary>
    public void DestroyChildren(int firstIndex = 0)
    {
        while (children.Count > firstIndex)
            children[^1].DestroyNow();
    }

    public void DestroyNow()
    {
        if (IsDestroyed)
            return;
        Active = false;
        Dismantle();
        if (Parent is { children: var siblings } && siblings.LastIndexOf(this) is >= 0 and var index)
            siblings.RemoveAt(index);
    }

    public override string ToString() => Parent?.Parent is null ? Name : $"{Parent}/{Name}";

    internal void Remove(Component component) => components.Remove(component);

    /// <summary>Every manager of a tree is known before any is created, and all are created before any runs.</summary>
    internal void EnterScene()
    {
        RegisterTree();
        CreateTree();
        RefreshActivity();
    }

    private void ChildrenChanged()
    {
        foreach (var component in components)
            component.OnChildrenChanged();
    }

    private void RegisterTree()
    {
        IsInScene = true;
        foreach (var component in components)
            component.Register();
        foreach (var child in children)
            child.RegisterTree();
    }

    // The walks below go by index because the callbacks they run may add components and children.
    private void CreateTree()
    {
        for (var i = 0; i < components.Count; i++)
            components[i].Create();
        for (var i = 0; i < children.Count; i++)
            children[i].CreateTree();
    }

    private void RefreshActivity()
    {
        var shouldBeActive = active && IsInScene && (Parent?.IsActiveInScene ?? true);
        if (shouldBeActive == IsActiveInScene)
            return;
        IsActiveInScene = shouldBeActive;
        for (var i = 0; i < components.Count; i++)
            components[i].RefreshEnabled();
        for (var i = 0; i < children.Count; i++)
            children[i].RefreshActivity();
    }

    private void Dismantle()
    {
        IsDestroyed = true;
        IsInScene = false;
        Interpolated = false;
        for (var i = 0; i < components.Count; i++)
            components[i].Dismantle();
        for (var i = 0; i < children.Count; i++)
            children[i].Dismantle();
    }
}
