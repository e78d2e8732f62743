/*
 * Builds the blocks that push or turn a vehicle. A caller picks a function by block type name and
 * passes it a rig; the function hangs any flame, sound or ring on the rig's entity and returns the
 * block with its numbers and inputs filled in. Both thrusters go through one generic builder.
 */
namespace OrbaltValdrun.Authored;

/// <summary>Recipes for what moves a vehicle: thrusters, the reaction wheel and the rift drive.</summary>
internal static class EngineBlocks
{
    private const float NozzleShare = 0.75f;

    public static Dictionary<string, Func<BlockRig, Block>> Recipes =>
        new()
        {
            [nameof(HydrogenThruster)] = rig =>
                BuildThruster<HydrogenThruster>(rig, Effects.HydrogenFlame, "Sounds/engine loop"),
            [nameof(IonThruster)] = rig => BuildThruster<IonThruster>(rig, Effects.IonFlame, "Sounds/ion loop"),
            [nameof(ReactionWheel)] = rig => new ReactionWheel
            {
                torque = rig["torque"],
                consumption = rig["consumption"],
                inputNode = rig.NumberInput(),
            },
            [nameof(RiftDrive)] = BuildRiftDrive,
        };

    private static T BuildThruster<T>(BlockRig rig, Func<Vector2, float, Entity> flame, string soundKey)
        where T : Thruster, new()
    {
        // Flame and trail share this width, so they stay aligned: an entry 2 wide gives 1.5.
        var nozzleWidth = NozzleShare * rig.Entry.Size.X;
        rig.Entity.AddChild(flame(rig.Tail, nozzleWidth));
        rig.Entity.AddChild(Effects.ExhaustTrail(rig.Tail, nozzleWidth));

        // A wider nozzle sounds deeper.
        var pitch = 1 / MathF.Sqrt(rig.Entry.Size.X);
        // The loop plays from the start at volume 0, so it is silent until the volume is raised.
        // Pitch is 1 at width 1 and 0.5 at width 4.
        rig.Entity.Add(
                new AudioSource
                {
                    Clip = Assets.Load<AudioClip>(soundKey),
                    Loop = true,
                    Volume = 0,
                    Pitch = pitch,
                    SpatialBlend = 1,
                }
            )
            .Play();
        return new T
        {
            force = rig["force"],
            consumption = rig["consumption"],
            inputNode1 = rig.BooleanInput(),
            inputNode2 = rig.NumberInput(),
        };
    }

    private static RiftDrive BuildRiftDrive(BlockRig rig)
    {
        var outer = rig.Entity.AddPart("Rift Outer Ring", BlockArt.Over);
        var inner = rig.Entity.AddPart("Rift Inner Ring", BlockArt.Over);
        // Per loop the outer ring makes one turn and the inner three the other way. Whole turns
        // make the end pose match the start, so the loop shows no jump.
        rig.Entity.Add(new Animator(new AnimationClip("Turn", 6, Turn, Loops: true)));
        return new RiftDrive { maxRiftCrystals = (int)rig["maxRiftCrystals"] };

        void Turn(float progress) => (outer.LocalRotation, inner.LocalRotation) = (-360 * progress, 1080 * progress);
    }
}
