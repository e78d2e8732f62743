namespace OrbaltValdrun.Authored;

/// <summary>
/// Recipes for hinges, pistons, separators and docks. The colliders of the parts are smaller than their art: a part
/// must touch only the neighbours it is meant to hold, and clear the other half through its whole travel.
/// </summary>
internal static class LinkageBlocks
{
    private static readonly string[] partNames =
    [
        "Hinge Root",
        "Hinge Head",
        "Piston Root",
        "Piston Head",
        "Separator Root",
    ];

    public static Dictionary<string, Func<BlockRig, Block>> Recipes =>
        new()
        {
            [nameof(Hinge)] = BuildHinge,
            [nameof(Piston)] = BuildPiston,
            [nameof(Separator)] = BuildSeparator,
            [nameof(Dock)] = BuildDock,
        };

    public static void RegisterMasks()
    {
        foreach (var name in partNames)
            Assets.Register("Sprites/Masks/" + name, () => BlockArt.Part(name));
    }

    // Both halves of a linkage sit on the block's pivot, which is where the joint holds them.
    private static Hinge BuildHinge(BlockRig rig) =>
        new()
        {
            root = AddSolidPart(rig, "Hinge Root", BlockArt.Main, new Vector2(0.5f, 0.25f), height: -0.375f),
            head = AddSolidPart(rig, "Hinge Head", BlockArt.Over, new Vector2(0.5f, 0.25f), height: 0.375f),
            speedCurve = new Curve(rig.Entry.SpeedCurve),
            inputNode = rig.NumberInput(),
        };

    private static Piston BuildPiston(BlockRig rig)
    {
        var root = AddSolidPart(rig, "Piston Root", BlockArt.Main, new Vector2(1, 0.62f), height: -0.19f);
        root.AddSprite("Shaft", BlockArt.Part("Piston Shaft"), BlockArt.Shaft);
        return new Piston
        {
            root = root,
            head = AddSolidPart(rig, "Piston Head", BlockArt.Over, new Vector2(0.8f, 0.26f), height: 0.37f),
            speedCurve = new Curve(rig.Entry.SpeedCurve),
            inputNode = rig.NumberInput(),
        };
    }

    private static Separator BuildSeparator(BlockRig rig)
    {
        var root = AddSolidPart(rig, "Separator Root", BlockArt.Main, new Vector2(0.6f));
        var heads = new Entity[Separator.MaxHeads];
        for (var i = 0; i < heads.Length; i++)
        {
            // Clockwise from the top.
            heads[i] = AddSolidPart(rig, "Separator Head", BlockArt.Over, new Vector2(0.46f, 0.2f));
            heads[i].LocalRotation = -90 * i;
            heads[i].LocalPosition = heads[i].Up * 0.4f;
        }
        return new Separator
        {
            root = root,
            heads = heads,
            inputNode = rig.BooleanInput(),
        };
    }

    private static Dock BuildDock(BlockRig rig)
    {
        var cover = rig.Entity.AddPart("Dock Cover", BlockArt.Over, rig.Entry.Offset);
        cover.Active = false;
        return new Dock
        {
            cover = cover,
            type = (int)rig["type"],
            inputNode = rig.BooleanInput(),
        };
    }

    private static Entity AddSolidPart(BlockRig rig, string name, int order, Vector2 size, float height = 0)
    {
        var part = rig.Entity.AddPart(name, order);
        part.Add(new BoxCollider { Size = size, Offset = new Vector2(0, height) });
        return part;
    }
}
