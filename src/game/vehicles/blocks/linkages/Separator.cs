/*
 * Turns one placed block into several for flight. Initialize puts a SeparatorRoot on the root
 * entity and a SeparatorHead on each head entity, all under this block's parent, and then destroys
 * its own entity. Root and heads hold each other, so the death of a head reaches the root.
 */
namespace OrbaltValdrun.Vehicles;

/// <summary>Holds up to four weld groups together until fired. In flight it is replaced by its root and heads.</summary>
public sealed class Separator : Block
{
    public const int MaxHeads = RecordOutline.SeparatorHeads;

    public Entity root = null!;
    public Entity[] heads = [];

    /// <summary>The weld group of each head.</summary>
    [BlockSaveLoadData]
    public int[] extraWeldGroups = new int[MaxHeads];
    public InputNodeBoolean inputNode = null!;

    public override void ValidateTune(Block template)
    {
        // Initialize indexes this array by head, so a shorter saved one is padded with zeros and
        // keeps the entries it has.
        if (extraWeldGroups.Length < MaxHeads)
            Array.Resize(ref extraWeldGroups, MaxHeads);
    }

    public void Initialize()
    {
        // The input node and the root must leave this entity before DestroyNow, or they would go
        // with it.
        inputNode.Entity.SetParent(root);
        root.SetParent(Entity.Parent!);
        var rootBlock = root.Add(
            new SeparatorRoot
            {
                info = info,
                weldGroup = weldGroup,
                inputNode = inputNode,
            }
        );
        // The root block has to exist by now, because each head is given it on creation.
        rootBlock.heads = [.. heads.Select((head, i) => ExpandHead(head, extraWeldGroups[i], rootBlock))];
        Entity.DestroyNow();
    }

    private SeparatorHead ExpandHead(Entity head, int headWeldGroup, SeparatorRoot rootBlock)
    {
        head.SetParent(Entity.Parent!);
        var flimsy = new BlockInfo { mass = 0.01f, integrity = 0.01f };
        return head.Add(
            new SeparatorHead
            {
                info = flimsy,
                weldGroup = headWeldGroup,
                root = rootBlock,
            }
        );
    }
}
