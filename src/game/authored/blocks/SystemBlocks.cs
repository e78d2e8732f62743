namespace OrbaltValdrun.Authored;

/// <summary>Recipes for hull, cargo, fuel and power, and for the drill.</summary>
internal static class SystemBlocks
{
    private const float FoldedWing = 0.08f;

    public static Dictionary<string, Func<BlockRig, Block>> Recipes =>
        new()
        {
            ["Hull"] = _ => new Block(),
            [nameof(GhostBlock)] = _ => new GhostBlock(),
            [nameof(CameraBlock)] = _ => new CameraBlock(),
            [nameof(Core)] = rig => new Core { capacity = (int)rig["capacity"] },
            [nameof(StorageRack)] = rig => new StorageRack { capacity = (int)rig["capacity"] },
            [nameof(HydrogenTank)] = rig => BuildContainer<HydrogenTank>(rig, "Hydrogen Fill"),
            [nameof(Battery)] = rig => BuildContainer<Battery>(rig, "Charge Fill"),
            [nameof(SolarBlock)] = rig => new SolarBlock { regeneration = rig["regeneration"] },
            [nameof(SolarPanel)] = BuildSolarPanel,
            [nameof(Drill)] = BuildDrill,
        };

    private static T BuildContainer<T>(BlockRig rig, string fill)
        where T : Container, new()
    {
        // A container moves its bar within a unit square, which this fits to the window in the art.
        var window = rig.Entity.AddChild(
            new Entity("Window")
            {
                LocalPosition = rig.Entry.Offset,
                LocalScale = new Vector2(rig["barWidth"], rig["barHeight"]),
            }
        );
        rig.Entity.AddPart(rig.Entry.Name + " Front", BlockArt.Front, rig.Entry.Offset);
        return new T { maxCapacity = rig["capacity"], capacitySprite = window.AddPart(fill, BlockArt.Over) };
    }

    private static SolarPanel BuildSolarPanel(BlockRig rig)
    {
        var box = rig.Entity.Require<BoxCollider>();
        var wing = rig.Entity.AddPart("Solar Wing", BlockArt.Under);
        var extend = new AnimationClip("Extend", 0.6f, progress => Spread(progress));
        var retract = new AnimationClip("Retract", 0.6f, progress => Spread(1 - progress));
        rig.Entity.Add(new Animator(extend).WithBool("isExtended", extend, retract));
        Spread(1);
        return new SolarPanel { regeneration = rig["regeneration"], inputNode = rig.BooleanInput() };

        // The collider folds with the wing. It is one cell wide, so its width is whatever scale flight has given it.
        void Spread(float amount)
        {
            var share = float.Lerp(FoldedWing, 1, amount * amount * (3 - 2 * amount));
            var length = share * (rig.Entry.Size.Y - 1);
            wing.LocalScale = new Vector2(1, share);
            wing.LocalPosition = new Vector2(0, 0.5f + length / 2);
            box.Size = box.Size with { Y = (1 + length) * box.Size.X };
            box.Offset = new Vector2(0, length / 2);
        }
    }

    private static Drill BuildDrill(BlockRig rig)
    {
        var bitCenter = rig.Nose - new Vector2(0, 0.5f);
        // Just wide enough to meet rock before the bit does, without reaching into the next cell's block.
        rig.Entity.Add(
            new CircleCollider
            {
                Radius = 0.52f,
                Offset = bitCenter,
                IsTrigger = true,
            }
        );
        rig.AddSpinningPart("Drill Bit", bitCenter, secondsPerLoop: 0.14f);
        return new Drill
        {
            speed = rig["speed"],
            consumption = rig["consumption"],
            inputNode = rig.BooleanInput(),
        };
    }
}
