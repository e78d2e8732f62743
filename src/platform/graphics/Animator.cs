namespace OrbaltValdrun.Platform;

/// <summary>Plays one clip at a time, chosen by named switches and triggers.</summary>
/// <param name="first">The clip to begin in: running if it loops, else already at its end.</param>
public sealed class Animator(AnimationClip first) : Component
{
    private readonly Dictionary<string, (AnimationClip On, AnimationClip Off)> switches = [];
    private readonly Dictionary<string, AnimationClip> triggers = [];
    private AnimationClip clip = first;
    private AnimationClip? next;
    private float progress = first.Loops ? 0 : 1;

    public float Speed { get; set; } = 1;

    public string CurrentClip => clip.Name;

    /// <summary>Names a switch and the clip for each of its states.</summary>
    public Animator WithBool(string name, AnimationClip whenTrue, AnimationClip whenFalse)
    {
        switches[name] = (whenTrue, whenFalse);
        return this;
    }

    public Animator WithTrigger(string name, AnimationClip played)
    {
        triggers[name] = played;
        return this;
    }

    /// <summary>Asks for that state's clip, which begins once the current one has reached its end.</summary>
    public void SetBool(string name, bool value)
    {
        var wanted = value ? switches[name].On : switches[name].Off;
        next = wanted == clip ? null : wanted;
    }

    /// <summary>Plays the trigger's clip from its start, at once. A trigger that has no clip does nothing.</summary>
    public void SetTrigger(string name)
    {
        if (triggers.TryGetValue(name, out var played))
            (clip, progress) = (played, 0);
    }

    protected override void OnCreate() => clip.Pose(progress);

    protected override void Update()
    {
        if (progress >= 1 && next is not null)
            (clip, next, progress) = (next, null, 0);
        if (Speed == 0 || (progress >= 1 && !clip.Loops))
            return;
        progress = progress % 1 + Speed * Time.Delta / clip.Seconds;
        clip.Pose(clip.Loops ? progress % 1 : Math.Min(progress, 1));
    }
}
