namespace OrbaltValdrun.Benchmarks;

/// <summary>
/// Another player's TNT going off on this client. Loose charges, each its own body so that they knock against each
/// other all the time, are set against as many loose hull blocks, so that the ratio is what the explosions add to what
/// loose blocks cost anyway. The owner's word that the charges are gone comes a second later, as from a player on a slow link.
/// As many charges laid out in a square, as an honest ship carries them, and bumped once, give the honest chain's cost.
/// </summary>
internal sealed class RemoteTnt(int charges) : IBenchmark
{
    private const int FramesBeforeWord = 120;
    private const int FramesAfterWord = 60;

    public string Name => charges == Small ? "remote.tnt" : $"remote.tnt.{charges}";

    /// <summary>The size of the heap that the figures without a number are measured on.</summary>
    public const int Small = 50;

    public IEnumerable<Figure> Run()
    {
        using var game = new GameSession();
        game.Fly(VehiclePlan.WithCore().Record).segments[0].rb.Position = -Ships.OpenSpace;
        // Each kind once before it is measured, so that none pays for code met the first time.
        SetOff(game, Laid(), bump: true);
        SetOff(game, Loose("Hull Block"), bump: false);
        SetOff(game, Loose("TNT"), bump: false);
        var honest = SetOff(game, Laid(), bump: true);
        var hull = SetOff(game, Loose("Hull Block"), bump: false);
        var loose = SetOff(game, Loose("TNT"), bump: false);
        var prefix = charges == Small ? "remote.tnt" : $"remote.tnt.{charges}";
        return
        [
            new($"{prefix}.ratio", loose.Worst / hull.Worst, ""),
            new($"{prefix}.frame.max", loose.Worst, "ms"),
            new($"{prefix}.honest.frame.max", honest.Worst, "ms"),
            new($"{prefix}.memory", loose.Memory, "MB"),
            new($"{prefix}.word.frame", Math.Max(honest.Word, loose.Word), "ms"),
        ];
    }

    /// <summary>
    /// The worst frame from the blocks' arrival until their owner's word has been dealt with, and apart from them the
    /// frame in which the word comes and every charge dies.
    /// </summary>
    private static (double Worst, double Memory, double Word) SetOff(GameSession game, VehicleData record, bool bump)
    {
        var vehicle = game.AddRemoteVehicle(record);
        foreach (var (index, segment) in vehicle.segments.Index())
        {
            segment.rb.Position += Ships.OpenSpace;
            // Loose pieces jostle, as the owner's state would keep them doing.
            segment.rb.Velocity = Vector2.UnitX.Rotated(index * 137.5f) * 0.5f;
        }
        var rock = bump ? Bump(game, vehicle) : null;
        game.Frame(Time.Step);
        GC.Collect();
        var baseline = GC.GetTotalMemory(forceFullCollection: true);

        var (worst, peak, word) = (0.0, baseline, 0.0);
        for (var frame = 0; frame < FramesBeforeWord + FramesAfterWord; frame++)
        {
            var time = Measure.Milliseconds(() =>
            {
                // Every death the owner's chain sent, arriving together.
                if (frame == FramesBeforeWord)
                {
                    foreach (var piece in vehicle.Blocks.ToArray().Where(block => block is not Core))
                        vehicle.DestroyBlock(piece.uniqueIdentifier);
                }
                game.Frame();
            });
            if (frame == FramesBeforeWord)
                word = time;
            else
                worst = Math.Max(worst, time);
            peak = Math.Max(peak, GC.GetTotalMemory(forceFullCollection: false));
        }
        vehicle.Entity.DestroyNow();
        rock?.Entity.DestroyNow();
        game.Frames(120);
        return (worst, (peak - baseline) / 1e6, word);
    }

    /// <summary>A rock that drifts into the first charge.</summary>
    private static Vehicle Bump(GameSession game, Vehicle target)
    {
        var first = target.Blocks.ToArray().OfType<TNT>().First();
        var rock = SaveLoad
            .Build(new VehiclePlan().Add("Hull Block", 0, 0).Record, isLocalVehicle: false)
            .Add(new Vehicle { isBot = true });
        game.Frame(Time.Step);
        rock.segments[0].rb.Position = first.Position - new Vector2(1.2f, 0);
        rock.segments[0].rb.Velocity = new Vector2(2, 0);
        return rock;
    }

    // As an honest ship carries them: side by side, in one weld group, each chaining to its neighbours.
    private VehicleData Laid()
    {
        var plan = VehiclePlan.WithCore();
        var side = (int)Math.Ceiling(Math.Sqrt(charges));
        for (var i = 0; i < charges; i++)
            plan.Add("TNT", i % side, 1 + i / side);
        return plan.Record;
    }

    // Loose: side by side, each in a weld group of its own, so that a flown record keeps every one of them and they
    // keep knocking against each other.
    private VehicleData Loose(string block) => HostileRecords.Welds(block, charges);
}
