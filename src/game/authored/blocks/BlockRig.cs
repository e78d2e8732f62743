namespace OrbaltValdrun.Authored;

/// <summary>One block under construction: its entity, its catalogue entry, and the pieces all recipes share.</summary>
internal sealed class BlockRig(BlockEntry entry)
{
    private const int SpinFrames = 4;

    private int nodesAdded;

    public BlockEntry Entry => entry;

    public Entity Entity { get; } = new(entry.Name);

    /// <summary>The middle of the block's front face.</summary>
    public Vector2 Nose => entry.Offset + new Vector2(0, entry.Size.Y / 2);

    /// <summary>The middle of the block's rear face.</summary>
    public Vector2 Tail => entry.Offset - new Vector2(0, entry.Size.Y / 2);

    public float this[string valueName] => entry.Values[valueName];

    public void AddCollider()
    {
        Collider collider = entry.Outline is { } outline
            ? new PolygonCollider { Points = [.. outline] }
            : new BoxCollider { Size = entry.Size };
        collider.Offset = entry.Offset;
        Entity.Add(collider);
    }

    /// <summary>Art is drawn about its middle, so only a block whose pivot lies elsewhere needs a child for it.</summary>
    public void AddMainSprite(Sprite sprite)
    {
        var offset = entry.ArtOffset ?? entry.Offset;
        if (offset == Vector2.Zero)
            Entity.Add(new SpriteRenderer { Sprite = sprite, SortingOrder = BlockArt.Main });
        else
            Entity.AddSprite("Sprite", sprite, BlockArt.Main, offset);
    }

    /// <summary>A part that turns about the block's up axis, shown as a loop of numbered frames.</summary>
    public void AddSpinningPart(string name, Vector2 position, float secondsPerLoop)
    {
        Sprite[] frames = [.. Enumerable.Range(1, SpinFrames).Select(frame => BlockArt.Part($"{name} {frame}"))];
        var part = Entity.AddSprite(name, frames[0], BlockArt.Under, position);
        var spin = new AnimationClip(
            "Spin",
            secondsPerLoop,
            progress => part.Sprite = frames[(int)(progress * SpinFrames)],
            Loops: true
        );
        Entity.Add(new Animator(spin) { Speed = 0 });
    }

    // Each of these adds the next node of the catalogue entry.
    public InputNodeBoolean BooleanInput() => AddNode(new InputNodeBoolean(), "Sprites/Nodes/Boolean Input");

    public InputNodeNumerical NumberInput() => AddNode(new InputNodeNumerical(), "Sprites/Nodes/Numerical Input");

    public OutputNodeBoolean BooleanOutput() => AddNode(new OutputNodeBoolean(), "Sprites/Nodes/Boolean Output");

    public OutputNodeNumerical NumberOutput() => AddNode(new OutputNodeNumerical(), "Sprites/Nodes/Numerical Output");

    private T AddNode<T>(T node, string markerKey)
        where T : Node
    {
        var (tooltip, position) = entry.Nodes[nodesAdded++];
        var marker = Entity.AddSprite("Node", Assets.Load<Sprite>(markerKey), BlockArt.Nodes, position);
        marker.Visible = false;
        node.tooltip = tooltip;
        return marker.Entity.Add(node);
    }
}
