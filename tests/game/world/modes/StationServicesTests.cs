/*
 * Covers what a player can do at a station: move cargo, trade items and blocks, pass or fail the
 * launch checks and change outfit. The constructor enters open play, so a test begins on foot at
 * Alpha Central and then sets the purse, storage, owned blocks or developer preference it needs.
 * Actions go through the visible panels, and results are compared with the managers, the saved
 * preferences or the messages another player receives. AssertRefused closes the message it checks,
 * which lets several refusals follow each other in one open panel.
 */
namespace OrbaltValdrun.Tests;

public sealed class StationServicesTests : GameFixture
{
    private const string Home = "Alpha Central";

    private static Item Ore => Item.Load("Iron Ore");

    /// <summary>
    /// xUnit builds a new instance for each test case, so open play is entered afresh before each
    /// one.
    /// </summary>
    public StationServicesTests() => game.EnterOpenPlay();

    private static StorageManager Storage => StorageManager.instance;

    private static CreditsManager Wallet => CreditsManager.instance;

    [Fact]
    public void DraggedCargoMovesByTheChosenAmountAndSurvivesARestart()
    {
        Storage.Put("Vehicle", Ore, 9);
        game.Click("Station Services");
        game.Drag("9x Iron Ore", "Station Storage");
        // Half and one step More come to 6 of the 9, which is why a stack of 3 is left to drag
        // next.
        game.Click("Half");
        game.Click("More");
        game.Click("Move");
        game.Drag("3x Iron Ore", "Station Storage");
        // No amount is chosen this time, and the whole stack of 3 moves.
        game.Click("Move");
        Assert.True(game.Shows("0 items stored") && game.Shows("9 items stored"));
        game.Drag("9x Iron Ore", "Vehicle Storage");
        // Text that is not a number counts as 1, so one item returns and 8 stay, the split
        // expected after the restart.
        game.Type("Amount", "abc");
        game.Click("Move");
        Assert.True(game.Shows("1 item stored"));

        game.Restart();
        Assert.Equal("""{"Vehicle":{"Iron Ore":1},"Alpha Central":{"Iron Ore":8}}""", Preferences.GetString("Storage"));
    }

    [Fact]
    public void ItemsAreBoughtWithinThePurseAndSoldForHalfWithoutOverflow()
    {
        var crystal = Item.Load("Rift Crystal");
        // Two and a half times the price: two crystals can be paid for and half a price remains.
        // With a price of 5 the purse holds 12, and 2 are left, which equals 5 / 2 in whole
        // numbers.
        Wallet.Credits = crystal.marketValue * 5 / 2;
        OpenMarket();
        game.Click("Rift Crystal");
        game.Click("More");
        game.Click($"Buy for {2 * crystal.marketValue} CR");
        Assert.Equal((2, crystal.marketValue / 2), (Storage.At(Home)[crystal], Wallet.credits));
        AssertRefused("Rift Crystal", "You do not have enough credits to buy any of these.");

        game.Click("Sell");
        AssertRefused("Iron Ore", "You do not have any of these.");
        // Two crystals are already held, yet the sale below offers exactly int.MaxValue and
        // empties the storage, so the stock may not run past that number.
        Storage.Put(Home, crystal, int.MaxValue);
        game.Click("Rift Crystal");
        // The product is computed as long because it can exceed an int. The purse has to stop at
        // int.MaxValue instead of wrapping to a negative balance.
        game.Click($"Sell for {(long)int.MaxValue * (crystal.marketValue / 2)} CR");
        Assert.Equal(int.MaxValue, Preferences.GetInt("Credits"));
        Assert.Empty(Storage.At(Home));
    }

    [Fact]
    public void BlocksAreBoughtUpToTheirLimitAndTheCoreIsNotForSale()
    {
        var drive = Block.FindTemplate("Rift Drive")!.info;
        // Money for ten drives, so that the block's limit and not the purse decides how many can
        // be had.
        Wallet.Credits = drive.marketValue * 10;
        OpenMarket();
        Assert.Null(StationManager.instance.buyItemElementsContainer.Find("Core"));

        game.Click("Rift Drive");
        // Far above the limit; after Return the amount is cut to maxAmount, which the price on the
        // button confirms.
        game.Type("Amount", "99");
        game.Press(Key.Return);
        game.Click($"Buy for {drive.maxAmount * drive.marketValue} CR");

        Assert.Contains($"\"Rift Drive\":{drive.maxAmount}", Preferences.GetString("Blocks"));
        Assert.Equal((10 - drive.maxAmount) * drive.marketValue, Wallet.credits);
        AssertRefused("Rift Drive", "You can not buy more of these.");
    }

    [Fact]
    public void AFreeBlockCanBeHadWithAnEmptyPurse()
    {
        // Templates are shared between tests.
        var drive = Block.FindTemplate("Rift Drive")!.info;
        var price = drive.marketValue;
        try
        {
            // Sets both the price and the purse to zero before the market opens. Buying must not
            // divide by the price or demand a positive balance.
            Wallet.Credits = drive.marketValue = 0;
            OpenMarket();
            game.Click("Rift Drive");
            game.Click("Buy for 0 CR");
        }
        finally
        {
            drive.marketValue = price;
        }

        Assert.Equal(1, BlocksManager.instance.blocks["Rift Drive"]);
    }

    /// <summary>
    /// Some records break two rules at once and so fix the order of the checks: Unowned and
    /// Oversized also have 11 hinges, but ownership and launchpad size must be reported before the
    /// hinge limit.
    /// </summary>
    [Fact]
    public void EachLaunchCheckRefusesWithItsOwnMessage()
    {
        // Owning 100 of each block but TNT keeps the ownership check from hiding the later ones;
        // the single TNT in the first case is what fails it.
        foreach (var block in Block.Templates.Where(block => block.Name != "TNT"))
            BlocksManager.instance.blocks[block.Name] = 100;
        (string Name, VehicleData Record, string Message)[] cases =
        [
            ("Unowned", Many("Hinge", 11).Add("TNT", 0, 1).Record, "You do not have enough blocks"),
            ("Oversized", Many("Hinge", 11).Record with { ls = 7 }, "does not have any launchpads large enough"),
            ("Heartless", new VehiclePlan().Add("Wedge", 0, 0).Record, "Vehicle must contain 1 Core."),
            ("Eyes", Many("Camera Block", 11).Record, "more than 10 Camera Blocks in Valdrun."),
            ("Stages", Many("Separator", 11).Record, "more than 10 Separators in Valdrun."),
            ("Elbows", Many("Hinge", 11).Record, "more than 10 Hinges in Valdrun."),
            ("Rams", Many("Piston", 11).Record, "more than 10 Pistons in Valdrun."),
            ("Harbour", Many("Dock", 21).Record, "more than 20 Docks in Valdrun."),
        ];
        foreach (var (name, record, _) in cases)
            game.SaveVehicle(name, record);
        // Exactly ten cameras are allowed, against the eleven refused above. With the core that
        // makes the 11 blocks counted at the end.
        game.SaveVehicle("At the limit", Many("Camera Block", 10).Record);
        game.Click("Station Services");
        game.Click("Launch");

        foreach (var (name, _, message) in cases)
            AssertRefused(name, message);
        game.Click("Close");
        Assert.Equal(11, game.Launch("At the limit", tab: "Saved").Blocks.Length);
    }

    /// <summary>
    /// The developer preference lifts the ownership check, as the Hauler flies without blocks being
    /// granted, but a vehicle still needs a pad that fits.
    /// </summary>
    [Fact]
    public void ADeveloperSkipsTheChecksButKeepsTheSpacelingWhenNoPadFits()
    {
        Preferences.SetBool("Developer", true);
        game.SaveVehicle("Oversized", VehiclePlan.WithCore().Record with { ls = 7 });
        game.Click("Station Services");
        game.Click("Launch");

        AssertRefused("Oversized", "does not have any launchpads large enough");
        // A refused launch must not already have removed the player's figure.
        Assert.NotNull(game.Me.spaceling);
        game.Launch("Hauler");
    }

    [Fact]
    public void ADevelopersVehicleBeyondTheLimitsFliesWholeForItsOwnerAndForOthers()
    {
        Preferences.SetBool("Developer", true);
        // Joins before the launch, so the vehicle's creation message reaches it.
        var watcher = game.AddPeer(game.Services.SectorPort("Sector 1"), "Watcher");
        // The core is block 0, the constant block 1 and the hinges blocks 2 to 60, which is the
        // range wired below. The constant sits at x = 4, just outside the columns -3 to 3 that
        // Many fills.
        var elbows = Many("Hinge", 59, from: VehiclePlan.WithCore().Add("Constant Number", 4, 0));
        for (var hinge = 2; hinge < 61; hinge++)
            elbows.Wire(1, hinge);
        game.SaveVehicle("Elbows", elbows.Record);

        var own = game.Launch("Elbows", tab: "Saved");
        var sent = watcher.Take(ServerToClientMessageId.createVehicle);
        Assert.Equal(game.Me.id, sent.ReadUShort());
        // Rebuilt from the text that was sent, so the checks below also cover what other players
        // get to see.
        var theirs = game.AddRemoteVehicle(VehicleJson.Read(sent.ReadText()));

        foreach (var vehicle in new[] { own, theirs })
        {
            var hinges = vehicle.Entity.GetAllInChildren<HingeRoot>();
            // A hinge counts as two blocks once built: 1 core, 1 constant and 59 * 2 hinge parts
            // make 120.
            Assert.Equal((59, 1 + 1 + 59 * 2), (hinges.Count, vehicle.Blocks.Length));
            Assert.All(hinges, hinge => Assert.True(hinge.inputNode.IsWired));
        }
    }

    [Fact]
    public void AnOutfitChangeIsStoredWornAndSent()
    {
        var peer = game.AddPeer(game.Services.SectorPort("Sector 1"), "Watcher");
        // Read before the change, because the message repeats the unchanged spaceling choice along
        // with the new suit.
        var spaceling = Preferences.GetString("Garderobe.Spaceling");
        game.Click("Station Services");
        game.Click("Garderobe");
        game.Click("Racer", within: "Suits");

        var sent = peer.Take(ServerToClientMessageId.updateGarderobe);
        // The reads consume the message from front to back, so their order in the tuple must match
        // the order of sending.
        Assert.Equal(
            (game.Me.id, spaceling, "Racer", "Default"),
            (sent.ReadUShort(), sent.ReadText(), sent.ReadText(), sent.ReadText())
        );
        Assert.Equal("Racer", game.Me.spaceling!.sprite.Require<SpriteRenderer>("Suit").Sprite!.Name);
        Assert.Equal(
            "Racer",
            Assert.Single(StationGarderobeManager.instance.suitToggles, toggle => toggle.isEnabled).Name
        );
    }

    /// <summary>
    /// Adds blocks in rows of seven below the core: number 0 lands at (-3, -1), number 6 at (3, -1)
    /// and number 7 at (-3, -2). A given plan is extended, otherwise one with just a core is used.
    /// </summary>
    private static VehiclePlan Many(string block, int count, VehiclePlan? from = null) =>
        Enumerable
            .Range(0, count)
            .Aggregate(from ?? VehiclePlan.WithCore(), (plan, i) => plan.Add(block, i % 7 - 3, -1 - i / 7));

    private void OpenMarket()
    {
        game.Click("Station Services");
        game.Click("Market");
    }

    /// <summary>
    /// Clicks the control, expects the message and dismisses it, so the panel beneath can be used
    /// again.
    /// </summary>
    private void AssertRefused(string control, string message)
    {
        game.Click(control);
        Assert.True(game.Shows(message), $"{control}: {message}");
        game.Click("Ok");
    }
}
