namespace OrbaltValdrun.Duet;

/// <summary>
/// Two new players walk, dress, launch and fly; the gunner shoots the target's tail, and both go home. Then the target
/// drops a stage while the gunner looks on, and the gunner comes back anew to find the vehicle as it was left.
/// </summary>
internal sealed class Meeting(GameSession game, bool isGunner)
{
    private const string Preset = "Fighter";

    // Far enough behind the core that the guns on one side meet the tail and the others miss.
    private static readonly Vector2 firingPosition = new(-20, -6);

    private Partner partner = null!;

    public void Play()
    {
        Arrive();
        WalkAndDress();
        var pad = StationManager.instance.activeStation!.GetLaunchpad(
            VehicleFiles.ReadPreset(Preset).ls,
            Vector2.Zero
        )!;
        TakePositions(pad);
        var vehicle = game.Me.vehicle!;
        var blocks = BlockIds(vehicle);
        partner.AgreeOn(
            "vehicle",
            player => player.spaceling is null ? $"{player.vehicle?.Blocks.Length} blocks" : null
        );
        game.AwaitNetwork(() =>
            MinimapManager.instance.elements.Exists(marker => marker.target == partner.Player.vehicle!.core!.Entity)
        );
        Shoot(vehicle);
        partner.AgreeOn("losses", player => $"[{string.Join(' ', blocks.Except(BlockIds(player.vehicle!)))}]");

        if (isGunner)
            new Pilot(game, vehicle.core!).DockAt(pad);
        else
            SelfDestruct();
        partner.AgreeOnPlace("return", player => player.vehicle is null ? player.spaceling?.rb.Position : null);
        var staging = new Staging(game, isOwner: !isGunner);
        staging.Play(partner);
        partner = Rejoin();
        staging.Replay(partner);
        if (!isGunner)
            game.AwaitNetwork(() => NetworkManager.instance.players.Count == 1 && partner.Player.spaceling is null);
    }

    private static List<int> BlockIds(Vehicle vehicle) =>
        vehicle.Entity.GetAllInChildren<Block>().ConvertAll(block => block.uniqueIdentifier);

    private static string Outfit(Spaceling spaceling) =>
        string.Join(' ', spaceling.spriteRenderers.Select(layer => layer.Sprite?.Name));

    private void Arrive()
    {
        // A new player owns no weapons.
        Preferences.SetBool("Developer", true);
        game.StartAsNewPlayer();
        game.Click("Open Play");
        game.AwaitOnFoot();
        game.Click("Ok");
        partner = new Partner(game);
    }

    private void WalkAndDress()
    {
        if (isGunner)
            new Walker(game).WalkTo<MarketTerminal>();
        else
            new Walker(game).WalkTo<Garderobe>();
        partner.AgreeOnPlace("walk", player => player.spaceling?.rb.Position);
        game.AwaitNetwork(() =>
            partner.Player.nametag is { chatBubbleText.Text: not "" } tag
            && tag.usernameText.PlainText == partner.Player.username
        );

        game.Click("Station Services");
        game.Click("Garderobe");
        game.Click(isGunner ? "Racer" : "Captain", within: "Suits");
        game.Click("Close");
        partner.AgreeOn("outfit", player => Outfit(player.spaceling!));
    }

    /// <summary>One after the other, or both could take the same pad.</summary>
    private void TakePositions(Launchpad pad)
    {
        if (!isGunner)
            LaunchAndFlyTo(pad.Entity.Position + new Vector2(0, 50), heading: 0);
        partner.AgreeOnPlace("place", player => player.vehicle?.core?.Position ?? player.spaceling?.rb.Position);
        if (isGunner)
            LaunchAndFlyTo(partner.Player.vehicle!.core!.Position + firingPosition, heading: -90);
        partner.AgreeOnPlace("aim", player => player.vehicle?.core is { } core ? core.Position + core.Up * 20 : null);
    }

    private void LaunchAndFlyTo(Vector2 point, float heading)
    {
        new Pilot(game, game.Launch(Preset).core!).FlyThrough(heading, point);
        game.Run(10);
    }

    private void Shoot(Vehicle vehicle)
    {
        if (isGunner)
            game.Hold(Key.Space, 0.1f);
        else
            game.AwaitNetwork(() => vehicle.Losses.Count > 0);
        partner.Exchange("shot", "over");
        game.Run(5);
    }

    /// <summary>The gunner quits and comes back, as someone new to all that happened.</summary>
    private Partner Rejoin()
    {
        var gone = partner.Player;
        if (isGunner)
            game.RestartIntoOpenPlay();
        else
            game.AwaitNetwork(() => !NetworkManager.instance.players.ContainsValue(gone));
        return new Partner(game);
    }

    private void SelfDestruct()
    {
        game.Click("Menu");
        game.Click("Self-destruct");
        game.Click("Return to Station");
        game.AwaitOnFoot();
    }
}
