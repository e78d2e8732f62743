/*
 * Holds the running entity tree and drives it through the phases that Engine.Frame calls in order.
 * The permanent root is top; LoadPending swaps its child Root, so entities parented directly to
 * top outlive a scene change. Components enlist when switched on, and each phase runs pending
 * starts before its own callbacks. Load and DestroyLater only record a request, which LoadPending
 * and DestroyDoomed carry out late in the frame.
 */
namespace OrbaltValdrun.Platform;

/// <summary>The running scene: its tree, the callbacks of its components, and the change to another scene.</summary>
public static class Scene
{
    private static readonly CallbackList starts = new(Callbacks.Start);
    private static readonly CallbackList physicsSteps = new(Callbacks.PhysicsStep);
    private static readonly CallbackList updates = new(Callbacks.Update);
    private static readonly CallbackList lateUpdates = new(Callbacks.LateUpdate);
    private static readonly HashSet<Entity> interpolated = [];
    private static readonly List<Entity> doomed = [];
    private static IReadOnlyList<Template> scenes = [];
    /// <summary>
    /// Must stay above Root, whose initializer reads it: static initializers run in textual order.
    /// </summary>
    private static Entity top = new("");
    private static int? pendingIndex;

    /// <summary>The parent of everything that ends with this scene; it carries the scene's name.</summary>
    public static Entity Root { get; private set; } = top;

    public static int Index { get; private set; }

    /// <summary>Replaces this scene when the frame ends.</summary>
    public static void Load(int index) => pendingIndex = index;

    /// <summary>Brings a detached tree to life at the top of the scene.</summary>
    public static Entity Spawn(Entity entity) => Root.AddChild(entity);

    /// <summary>Takes an entity out of this scene's tree, so that it lives until the game ends.</summary>
    public static void KeepAcrossLoads(Entity entity) => entity.SetParent(top);

    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class => top.GetAllInChildren<T>(includeInactive);

    internal static void Begin(IReadOnlyList<Template> sceneTemplates)
    {
        scenes = sceneTemplates;
        top = new Entity("");
        top.EnterScene();
        Root = top.AddChild(new Entity("Empty"));
        Index = 0;
        pendingIndex = scenes.Count > 0 ? 0 : null;
    }

    internal static void End()
    {
        foreach (var listener in FindAll<IQuitListener>())
        {
            try
            {
                listener.OnQuit();
            }
            catch (Exception exception)
            {
                Log.Error(exception);
            }
        }
        top.DestroyNow();
        doomed.Clear();
        // Destroying the tree stopped its routines; this pass drops them from the static list,
        // which outlives the engine.
        Routine.ResumeAll();
        foreach (var list in (CallbackList[])[starts, physicsSteps, updates, lateUpdates])
            list.Clear();
    }

    internal static void LoadPending()
    {
        if (pendingIndex is not { } index)
            return;
        // Cleared first, so a Load called while the old scene is torn down or the new one created
        // stays pending for the next frame.
        pendingIndex = null;
        Root.DestroyNow();
        Index = index;
        Time.BeginScene();
        // Set before AddChild brings the tree to life, so that a Spawn from OnCreate lands in the
        // new scene.
        Root = scenes[index].Build();
        top.AddChild(Root);
        Log.Info($"Scene: {Root.Name}");
    }

    internal static void Enlist(Component component)
    {
        var wanted = component.WantedCallbacks;
        if (wanted == Callbacks.None)
            return;
        starts.Offer(component, wanted);
        physicsSteps.Offer(component, wanted);
        updates.Offer(component, wanted);
        lateUpdates.Offer(component, wanted);
    }

    internal static void RunStarts() => starts.Run();

    internal static void RunPhysicsSteps()
    {
        starts.Run();
        // Records the pose before the step as the start of the blend: after a step from x = 2 to x
        // = 6, a StepBlend of 0.25 draws the entity at x = 3.
        foreach (var entity in interpolated)
            entity.SkipInterpolation();
        physicsSteps.Run();
    }

    internal static void RunUpdates()
    {
        starts.Run();
        updates.Run();
    }

    internal static void RunLateUpdates()
    {
        starts.Run();
        lateUpdates.Run();
    }

    internal static void DestroyLater(Entity entity) => doomed.Add(entity);

    internal static void DestroyDoomed()
    {
        // By index, since an OnDestroy may doom more entities, which then go in the same pass.
        // Duplicates do no harm, as DestroyNow returns at once for a destroyed entity.
        for (var i = 0; i < doomed.Count; i++)
            doomed[i].DestroyNow();
        doomed.Clear();
    }

    internal static void TrackInterpolation(Entity entity, bool isTracked)
    {
        if (isTracked)
            interpolated.Add(entity);
        else
            interpolated.Remove(entity);
    }
}
