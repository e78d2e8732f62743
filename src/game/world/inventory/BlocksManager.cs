namespace OrbaltValdrun.World;

/// <summary>How many of each block the player owns, which limits what can be launched online.</summary>
public sealed class BlocksManager : Unique<BlocksManager>
{
    /// <summary>By template name. Change it, then <see cref="Save"/>.</summary>
    public Dictionary<string, int> blocks = [];

    public void Save() => StoredProgress.Write(ProgressKeys.Blocks, blocks);

    public bool HasEnough(IReadOnlyDictionary<string, int> requiredBlocks) =>
        requiredBlocks.All(required => blocks.TryGetValue(required.Key, out var owned) && owned >= required.Value);

    protected override void OnCreate() => blocks = StoredProgress.Read<int>(ProgressKeys.Blocks);
}
