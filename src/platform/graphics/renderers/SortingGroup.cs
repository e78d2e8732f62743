namespace OrbaltValdrun.Platform;

/// <summary>Sorts all renderers on and below its entity as one, so that nothing else comes between them.</summary>
public sealed class SortingGroup : Component
{
    private static readonly List<Renderer> members = [];

    public int SortingOrder { get; init; }

    /// <summary>Among equal sorting orders, the deeper lies behind.</summary>
    public float Depth
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            if (IsEnabled)
                RefileMembers();
        }
    }

    internal long Serial { get; private set; }

    internal override void Register() => Serial = DrawOrder.NextSerial();

    protected override void OnEnable() => RefileMembers();

    private void RefileMembers()
    {
        Entity.CollectInChildren(members);
        foreach (var member in members)
            member.Refile();
        members.Clear();
    }
}
