namespace OrbaltValdrun.Vehicles;

/// <summary>A hinge or piston as it is built and saved. In flight it is replaced by its root and its head.</summary>
public abstract class Linkage : Block
{
    // Far wider than the tuning panel offers, but a motor outside it would tear the vehicle apart.
    private static readonly TuneRange usableGearRatios = new(0.01f, 100);

    public Entity root = null!;
    public Entity head = null!;

    /// <summary>From the motor's distance to its target to the share of full speed.</summary>
    public Curve speedCurve = null!;

    /// <summary>A higher ratio moves faster with less force.</summary>
    [BlockSaveLoadData]
    public float gearRatio = 1;

    /// <summary>The head's weld group.</summary>
    [BlockSaveLoadData]
    public int extraWeldGroup;
    public InputNodeNumerical inputNode = null!;

    public abstract void Initialize();

    public override void ValidateTune(Block template) =>
        gearRatio = gearRatio > 0 ? usableGearRatios.Clamp(gearRatio) : ((Linkage)template).gearRatio;

    protected void ExpandInto(LinkageRoot rootBlock, LinkageHead headBlock)
    {
        info.mass /= 2;
        info.integrity /= 2;
        rootBlock.info = headBlock.info = info;
        rootBlock.weldGroup = weldGroup;
        rootBlock.speedCurve = speedCurve;
        rootBlock.gearRatio = gearRatio;
        rootBlock.inputNode = inputNode;
        rootBlock.head = headBlock;
        headBlock.weldGroup = extraWeldGroup;
        headBlock.root = rootBlock;

        inputNode.Entity.SetParent(root);
        root.SetParent(Entity.Parent!);
        root.Add(rootBlock);
        head.SetParent(Entity.Parent!);
        head.Add(headBlock);
        Entity.DestroyNow();
    }
}
