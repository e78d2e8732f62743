namespace OrbaltValdrun.Platform;

/// <summary>A behaviour on an entity. Only the callbacks that a type overrides are ever visited.</summary>
public abstract class Component : SceneMember
{
    private bool isCreated;
    private bool isEnabled;

    public Entity Entity { get; internal set; } = null!;

    public string Name => Entity.Name;

    internal bool HasStarted { get; private set; }

    internal bool IsEnabled => isEnabled;

    /// <summary>The callback lists that hold this component; they drop it lazily once it is switched off.</summary>
    internal Callbacks ListedIn { get; set; }

    internal List<Routine>? Routines { get; set; }

    /// <summary>The repeated callbacks this component wants: by default those that its type overrides.</summary>
    protected internal virtual Callbacks WantedCallbacks => Overrides.CallbacksOf(GetType());

    /// <summary>Once, when the entity joins the scene, switched on or not.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first step or update.</summary>
    protected virtual void Start() { }

    protected virtual void PhysicsStep() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>Runs steps up to their first wait now, and the rest for as long as the entity stays switched on.</summary>
    public Routine Run(IEnumerator<Wait> steps) => Routine.Start(this, steps);

    public Routine After(float seconds, Action action) => Run(Routine.Later(seconds, action));

    public Routine Every(float firstSeconds, float periodSeconds, Action action) =>
        Run(Routine.Repeat(firstSeconds, periodSeconds, action));

    public void StopRoutines()
    {
        while (Routines is [.., var last])
            last.Stop();
    }

    /// <summary>Destroys this component at once and leaves its entity.</summary>
    public void Remove()
    {
        Dismantle();
        Entity.Remove(this);
    }

    /// <summary>Makes the component findable before anything of its tree is created.</summary>
    internal virtual void Register() { }

    internal virtual void Unregister() { }

    /// <summary>A child came, went, changed places or was switched on or off.</summary>
    internal virtual void OnChildrenChanged() { }

    internal void Create()
    {
        if (isCreated || IsDestroyed)
            return;
        isCreated = true;
        Guard(static component => component.OnCreate());
    }

    internal void RefreshEnabled()
    {
        if (isEnabled == (isCreated && !IsDestroyed && Entity.IsActiveInScene))
            return;
        isEnabled = !isEnabled;
        if (isEnabled)
        {
            Scene.Enlist(this);
            Guard(static component => component.OnEnable());
        }
        else
        {
            StopRoutines();
            Guard(static component => component.OnDisable());
        }
    }

    internal void Dismantle()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        RefreshEnabled();
        if (isCreated)
            Guard(static component => component.OnDestroy());
        Unregister();
    }

    internal void Invoke(Callbacks callback)
    {
        switch (callback)
        {
            case Callbacks.Start when !HasStarted:
                HasStarted = true;
                Start();
                break;
            case Callbacks.PhysicsStep:
                PhysicsStep();
                break;
            case Callbacks.Update:
                Update();
                break;
            case Callbacks.LateUpdate:
                LateUpdate();
                break;
        }
    }

    private void Guard(Action<Component> callback)
    {
        try
        {
            callback(this);
        }
        catch (Exception exception)
        {
            Log.Error(exception);
        }
    }
}
