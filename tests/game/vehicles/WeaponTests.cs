/*
 * Fires guns, lasers and explosive charges and measures them by damage dealt, power spent and
 * sounds played. Arm flies the player's own ship with one weapon, which the space key fires. Harm,
 * Spent and TimesHeard then read the result. Other players' vehicles come from Meet and are driven
 * by calls such as TriggerBlock, DestroyBlock and Explode, in place of messages from their owners.
 * The sound count stands for the number of shots or blasts, so tests compare it before and after a
 * step.
 */
namespace OrbaltValdrun.Tests;

public sealed class WeaponTests : ShipFixture
{
    /// <summary>
    /// Searches the whole scene anew on each read. The replay test takes the last entry as the
    /// newest shot.
    /// </summary>
    private static List<Projectile> Shots => Scene.Root.GetAllInChildren<Projectile>();

    [Fact]
    public void ABeamBurnsSilentlyAndCoolsDownBeforeItRestarts()
    {
        var laser = Arm<BeamLaser>("Beam Laser");
        var target = AddTarget(0, 10);
        // The key is held for one second, so harm and power must equal the laser's figures for one
        // second. The beam sounds once, at its start.
        game.Hold(Key.Space, 1);
        Assert.Equal(laser.damage, Harm(target), 0.5f);
        Assert.Equal(laser.electricityConsumption, Spent(), 0.2f);
        Assert.Equal((1, 0), (TimesHeard("beam laser"), TimesHeard("hit 1") + TimesHeard("hit 2")));

        game.KeyDown(Key.Space);
        // The key stays down from here on. The beam is still off 0.1 seconds before the cooldown
        // ends and is on 0.1 seconds after it, without another press.
        game.Run(laser.cooldown - 0.1f);
        Assert.False(laser.lineRenderer.Visible);
        game.Run(0.2f);
        Assert.True(laser.lineRenderer.Visible);

        One<Battery>().Drain(1e6f);
        game.Frame();
        Assert.False(laser.lineRenderer.Visible);
    }

    [Fact]
    public void AGlassWedgeTurnsABeamWhichThenGoesOnlyAsFarAsItsRangeLeft()
    {
        var laser = Arm<BeamLaser>("Beam Laser");
        var mirror = AddBot(new VehiclePlan().Add("Glass Wedge", 0, 10, rotation: 270)).Blocks[0];
        game.KeyDown(Key.Space);
        Tick();
        var path = laser.lineRenderer.Points;
        Assert.Equal(3, path.Count);
        // The three points are the gun, the wedge and the end of the beam. Both stretches together
        // equal the range, so the turn does not renew it. The target is added after this, since it
        // would cut the second stretch short.
        Assert.Equal(laser.range, Vector2.Distance(path[0], path[1]) + Vector2.Distance(path[1], path[2]), 0.1f);

        var target = AddTarget(8, 10);
        Tick();
        Assert.True(Harm(target) > 0);
        Assert.Equal(0, Harm(mirror));
    }

    [Fact]
    public void ABeamCaughtBetweenMirrorsStopsAfterTenStretches()
    {
        var laser = Arm<BeamLaser>("Beam Laser");
        AddBot(new VehiclePlan().Add("Glass", 0, 10));
        AddBot(new VehiclePlan().Add("Glass", 0, -5));
        // Moved clear of its ship, so that the beam comes back past the gun.
        foreach (var block in All<Block>().Where(block => block != laser))
            block.Entity.Position += new Vector2(5, 0);
        // The gun stays in the beam's line, but its collider moves aside so that the returning
        // beam does not end on it.
        laser.GetCollider().Offset += new Vector2(5, 0);
        game.KeyDown(Key.Space);
        Tick();

        // Ten stretches have eleven end points. Without the limit, two facing mirrors could pass
        // the beam on until its range ran out.
        Assert.Equal(11, laser.lineRenderer.Points.Count);
    }

    [Fact]
    public void PulsesKeepTheirRateAndEachCostsPower()
    {
        var laser = Arm<PulseLaser>("Pulse Laser");
        var target = AddTarget(0, 10);
        // Two and a half periods hold shots at 0, 1 and 2 periods, thus three. Ending midway keeps
        // rounding to frames from adding or losing one.
        game.Hold(Key.Space, 2.5f / laser.fireRate);

        Assert.Equal(3 * laser.damage, Harm(target), 1e-3f);
        Assert.Equal(3 * laser.electricityConsumption, Spent(), 1e-3f);
        Assert.Equal(3, TimesHeard("pulse laser"));
        Assert.False(laser.lineRenderer.Visible);
    }

    [Theory]
    [InlineData("Cannon", "cannon")]
    [InlineData("Plasma Cannon", "plasma cannon")]
    [InlineData("Rotary Cannon", "rotary cannon")]
    public void AShotKicksHitsOnceAndLeavesNothingBehind(string name, string sound)
    {
        var gun = Arm<ProjectileWeapon>(name);
        var target = AddTarget(0, 15);
        // Arm loads no ammunition, so the gun needs this switch to fire.
        Options.unlimitedAmmoSwitch.isEnabled = true;
        game.Press(Key.Space);
        // The gun points up Y, so the ship gains recoil / mass the other way. This is read
        // straight after the press, before two more seconds of flight.
        Assert.Equal(-gun.recoil / CoreBody.Mass, CoreBody.Velocity.Y, 0.03f);
        game.Run(2);

        Assert.Equal(gun.damage, Harm(target), 1e-3f);
        Assert.Equal(gun.electricityConsumption, Spent(), 1e-3f);
        Assert.Equal(1, TimesHeard(sound));
        // A hit takes integrity but gives the target no push.
        Assert.Equal(Vector2.Zero, target.segment.rb.Velocity);
        Assert.All(All<Block>(), block => Assert.Equal(0, Harm(block)));
        Assert.Empty(Shots);
    }

    [Fact]
    public void AGunWithNoBatteryFiresOneClipPerItemAndThenClicks()
    {
        TakeOff(VehiclePlan.WithCore().Add("Rotary Cannon", 0, 1));
        var gun = One<RotaryCannon>();
        // One item is the entire supply. It must give clipSize shots, leave no empty entry in the
        // core's racks, and lead to the dry click.
        Ship.core!.Store(gun.ammo!, 1);
        Assert.Equal(0, gun.anim.Speed);

        game.KeyDown(Key.Space);
        game.RunUntil(() => TimesHeard("dry fire") > 0);

        Assert.Equal(gun.ammo!.clipSize, TimesHeard("rotary cannon"));
        Assert.Empty(Ship.core.racks);
        Assert.Equal(1, gun.anim.Speed);
    }

    [Fact]
    public void AReplayedShotNeedsNoPowerAndGainsOnlyForwardSpeed()
    {
        TakeOff(VehiclePlan.WithCore().Add("Plasma Cannon", 0, 1));
        var gun = One<PlasmaCannon>();
        foreach (var forward in new[] { 30f, -30f })
        {
            CoreBody.Velocity = new Vector2(5, forward);
            Ship.TriggerBlock(gun.uniqueIdentifier);
            var shot = Shots[^1];
            // Just forward speed is added: 30 gives projectileSpeed + 30, -30 gives
            // projectileSpeed, and the sideways 5 is dropped both times.
            Assert.Equal(new Vector2(0, gun.projectileSpeed + Math.Max(forward, 0)), shot.rb.Velocity);

            // A shot lasts range / projectileSpeed seconds whatever speed it took from the ship,
            // so a faster shot also flies farther. The checks lie 0.1 seconds on either side of
            // that moment.
            game.Run(gun.range / gun.projectileSpeed - 0.1f);
            Assert.False(shot.isHit);
            game.Run(0.2f);
            Assert.True(shot.isHit);
        }
    }

    [Theory]
    [InlineData("Cannon", "cannon")]
    [InlineData("Pulse Laser", "pulse laser")]
    public void AnotherPlayersGunFiresNoFasterThanItsOwnerCould(string name, string sound)
    {
        TakeOff(VehiclePlan.WithCore());
        CoreBody.Position = new Vector2(0, -50);
        var ship = Meet(VehiclePlan.WithCore().Add(name, 0, 1));
        var gun = ship.Blocks.ToArray().OfType<RangedWeapon>().Single();
        var rate = gun is PulseLaser pulse ? pulse.fireRate : ((ProjectileWeapon)gun).fireRate;
        // The extra frame keeps a shot from coming early when the period is not a whole number of
        // frames.
        var period = 1 / rate + HeadlessHost.FrameSeconds;

        // Shots announced as fast as the owner fires go off as they come.
        for (var shot = 1; shot <= 3; shot++)
        {
            ship.TriggerBlock(gun.uniqueIdentifier);
            Assert.Equal(shot, TimesHeard(sound));
            game.Run(period);
        }

        // A flood fires one shot now, and a second's worth more at the gun's own rate, however long it goes on.
        for (var frame = 0; frame < 3; frame++)
        {
            for (var i = 0; i < 100; i++)
                ship.TriggerBlock(gun.uniqueIdentifier);
            game.Frame();
        }
        Assert.Equal(4, TimesHeard(sound));
        game.Run(10 / rate);
        // Three shots came before the flood and one at its start. With a rate of 2.5, Ceiling
        // gives 3 more and a total of 7, though ten periods have passed and 300 triggers came in.
        Assert.Equal(4 + (int)MathF.Ceiling(rate), TimesHeard(sound));
    }

    [Theory]
    [InlineData("Cannon", "cannon")]
    [InlineData("Rotary Cannon", "rotary cannon")]
    [InlineData("Pulse Laser", "pulse laser")]
    public void AnotherPlayersGunFiresEachShotInTheFrameItsOwnerFiredIt(string name, string sound)
    {
        var plan = VehiclePlan.WithCore().Add("Battery", 0, -1).Add(name, 0, 1);
        TakeOff(plan);
        CoreBody.Position = new Vector2(-50, 0);
        Options.unlimitedAmmoSwitch.isEnabled = true;
        var copy = Meet(plan);
        var gun = copy.Blocks.ToArray().OfType<RangedWeapon>().Single();
        game.KeyDown(Key.Space);

        // Frames of uneven length, as a window has them.
        float[] lengths = [0.0071f, 0.0113f, 0.0167f, 0.0059f, 0.0093f, 0.0131f];
        var (fired, heard) = (0, 0);
        for (var frame = 0; frame < 600; frame++)
        {
            game.Frame(lengths[frame % lengths.Length]);
            // What was heard beyond the last total is the owner's shots in this frame. The copy is
            // triggered as often and must sound at once: with heard at 0 and one shot, the count
            // goes to 1, then 2. The new total includes the copy's shots, so the next difference
            // holds the owner's alone.
            var shots = TimesHeard(sound) - heard;
            for (var shot = 0; shot < shots; shot++)
                copy.TriggerBlock(gun.uniqueIdentifier);
            Assert.Equal(heard + 2 * shots, TimesHeard(sound));
            (fired, heard) = (fired + shots, TimesHeard(sound));
        }
        // Guards against a pass in which little was fired. The six lengths add up to 0.0634
        // seconds, so 600 frames last 6.34 seconds, and three seconds' worth of shots is asked
        // for.
        Assert.True(fired >= 3 * gun.fireRate, $"The owner fired {fired} shots.");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AChainSetsOffEachNeighbouringChargeOnce(bool isGodMode)
    {
        // The first three charges touch in a row, (1, 0) to (2, 0) to (2, 1), and go off within
        // one frame. The fourth lies beyond the core and is not reached.
        TakeOff(VehiclePlan.WithCore().Add("TNT", 1, 0).Add("TNT", 2, 0).Add("TNT", 2, 1).Add("TNT", -1, 0));
        Options.godModeSwitch.isEnabled = isGodMode;
        All<TNT>()[0].OnPress();
        game.Frame();

        Assert.Equal(3, TimesHeard("explosion"));
        // In god mode the three still explode, as the sound count shows, but stay alive.
        Assert.Equal([isGodMode, isGodMode, isGodMode, true], All<TNT>().Select(charge => charge.isAlive));
        Assert.Equal(0, Harm(Ship.core!));
    }

    /// <summary>
    /// When the owner's message that the charges are gone arrives, compared with their explosion on
    /// this client.
    /// </summary>
    public enum Word
    {
        Before,
        After,
        Never,
    }

    [Theory]
    [InlineData(Word.Before)]
    [InlineData(Word.After)]
    [InlineData(Word.Never)]
    public void AnotherPlayersChargesGoOffOnceHoweverTheirOwnersWordComes(Word word)
    {
        TakeOff(VehiclePlan.WithCore());
        CoreBody.Position = new Vector2(0, -50);
        var row = Meet(VehiclePlan.WithCore().Add("TNT", 1, 0).Add("TNT", 2, 0).Add("TNT", 3, 0));
        var charges = row.Blocks.ToArray().OfType<TNT>().ToArray();
        // Plays the owner's message by destroying the charges by identifier.
        void OwnerSaysGone()
        {
            foreach (var charge in charges)
                row.DestroyBlock(charge.uniqueIdentifier);
        }

        if (word == Word.Before)
            OwnerSaysGone();
        // Every contact of the wreck, frame after frame, would set the chain off again.
        for (var contact = 0; contact < 5; contact++)
        {
            Array.ForEach(charges, charge => charge.Explode());
            game.Frame();
        }
        if (word == Word.After)
            OwnerSaysGone();
        // One more contact after the owner's word must add no blast, whether the charges are gone
        // or merely spent.
        Array.ForEach(charges, charge => charge.Explode());
        game.Frame();

        Assert.Equal(word == Word.Before ? 0 : 3, TimesHeard("explosion"));
        // Exploding here does not remove another player's charge; that takes the owner's word.
        // Without it the charges stay alive but spent, which keeps them from going off again.
        Assert.Equal(
            word == Word.Never ? [true, true, true] : [false, false, false],
            charges.Select(charge => charge.isAlive)
        );
        Assert.True(word != Word.Never || charges.All(charge => charge.IsSpent));
    }

    [Fact]
    public void APackOfChargesBurnsASetNumberAFrameAndEachGoesOffOnce()
    {
        TakeOff(VehiclePlan.WithCore());
        CoreBody.Position = new Vector2(0, -50);
        var plan = VehiclePlan.WithCore();
        // Packed side by side: a flown record keeps no two blocks on one spot.
        for (var i = 0; i < 300; i++)
            plan.Add("TNT", i % 20 - 10, 1 + i / 20);
        var pack = Meet(plan);
        var charges = pack.Blocks.ToArray().OfType<TNT>().ToArray();
        Assert.Equal(300, charges.Length);

        charges[^1].Explode();
        // The first count is taken before any frame has run: one Explode call already spreads
        // through the pack up to the limit for a frame.
        List<int> spent = [charges.Count(charge => charge.IsSpent)];
        // The cap of 60 entries ends the loop if the chain stalls, and the comparison below then
        // fails.
        while (spent[^1] < charges.Length && spent.Count < 60)
        {
            Array.ForEach(charges, charge => charge.Explode());
            game.Frame();
            spent.Add(charges.Count(charge => charge.IsSpent));
        }

        // Counted, not timed: every client burns the pack in the same frames, however fast it is.
        var frames = (int)Math.Ceiling((double)charges.Length / TNT.MostBlastsPerFrame);
        // The expected counts grow by MostBlastsPerFrame up to the size of the pack. At 128 a
        // frame, 300 charges would give 128, 256, 300.
        Assert.Equal(
            Enumerable.Range(1, frames).Select(frame => Math.Min(frame * TNT.MostBlastsPerFrame, charges.Length)),
            spent
        );
        // An equal loss of 100 for every charge shows that blasts do not add up over the frames or
        // with the number of neighbours.
        Assert.All(charges, charge => Assert.Equal(charge.info.integrity - 100, charge.integrity));
    }

    [Fact]
    public void ExplosivesGoOffOnASignalOrTheGentlestTouch()
    {
        TakeOff(VehiclePlan.WithCore().Add("TNT", 0, -1).Add("TNT", 0, 1));
        var (wired, nose) = (All<TNT>()[0], All<TNT>()[1]);
        Feed(wired.inputNode, true);
        game.Frame();
        Assert.Equal((false, true), (wired.isAlive, nose.isAlive));

        // The nose is centred at 1, so unit blocks leave a gap of 0.2, closed in under half a
        // second at this speed.
        AddTarget(0, 2.2f);
        CoreBody.Velocity = new Vector2(0, 0.5f);
        game.RunUntil(() => !nose.isAlive, seconds: 2);
    }

    /// <summary>
    /// Integrity lost since the block was whole; a block that was never hit gives 0.
    /// </summary>
    private static float Harm(Block block) => block.info.integrity - block.integrity;

    /// <summary>
    /// Counts from a full battery, so it holds for a ship with one battery that nothing drained or
    /// charged in another way.
    /// </summary>
    private float Spent() => One<Battery>().maxCapacity - One<Battery>().capacity;

    private Block AddTarget(float x, float y) => AddBot(new VehiclePlan().Add("Armour Block", x, y)).Blocks[0];

    /// <summary>Flies a ship with one weapon on its nose, and waits until that is ready.</summary>
    private T Arm<T>(string name)
    {
        TakeOff(VehiclePlan.WithCore().Add("Battery", 0, -1).Add(name, 0, 1));
        game.Run(1.2f);
        return One<T>();
    }
}
