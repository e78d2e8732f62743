/*
 * Walks through the panels of the shipyard, of solo flight and of open play at several screen
 * sizes and interface scales. A Tour is made first for the given screen; Follow takes a chain of
 * controls separated by >, Look names a view to examine, and what they find gathers in Problems,
 * which must be empty at the end. Long names, large numbers and full lists are set up beforehand,
 * because those are what strain a layout. The order of the steps matters, as each chain starts
 * from the panel the previous one left open.
 */
using OrbaltValdrun.Authored;

namespace OrbaltValdrun.Journeys;

/// <summary>Every panel of the editor and the game scene can be reached and read, also when it is full of long names.</summary>
public sealed class ScreenTours : IDisposable
{
    private const string LongName = "Wilhelmina_Moonwalk";
    private const string LongLine =
        "Is anybody flying out to the Lunar Outpost today? I have forty crates of circuit boards, no crystals at all, "
        + "and a thruster that points the wrong way.";

    /// <summary>
    /// xUnit creates the class anew for each screen, so no tour inherits panels or preferences from
    /// another, and Dispose ends the session.
    /// </summary>
    private readonly GameSession game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [MemberData(nameof(Tour.Screens), MemberType = typeof(Tour))]
    public void TheShipyard(int width, int height, int guiScale)
    {
        var tour = new Tour(game, width, height, guiScale);
        var builder = new Builder(game);
        game.SignIn();
        // Stored before the scene opens, since the editor picks its mode from it.
        Preferences.SetString(Modes.EditorKey, Modes.Shipyard);
        game.Open(SceneIndex.Editor);
        tour.Look("the welcome");
        tour.Follow("Ok>Advanced");
        builder.SaveAs("The Long Way Round to Selune");
        tour.Follow("Save>Close>Publish>Publish as new vehicle");
        game.Type("Vehicle name", "The Long Way Round to Selune");
        game.Type("Description", LongLine);
        tour.Look("the publishing form");
        tour.Follow("Publish Button");
        // Publishing ends the first visit; the editor is opened again to reach the remaining
        // panels.
        game.Open(SceneIndex.Editor);
        tour.Follow("Workshop>Close>Menu>Tutorials>Close>Resume>Load>Presets>Mantis");
        tour.Follow("Skin>Weld>Logic", within: "Toolbar");
        tour.Follow("Inputs>Add switch>Add button>Close>Size>Vastrum>New>Clear");
        foreach (var category in BlockTemplates.Categories)
        {
            // The last block of a category stands for the rest of it.
            builder.Pick(category.Blocks[^1]);
            tour.Look(category.Name);
        }
        // The pointer is held down, not clicked, until the description shows, and is released
        // afterwards so that later clicks work.
        game.Point(InputEventKind.PointerDown, game.PointOf(Builder.Editor.pickedBlock!.Name, "Pages"));
        game.RunUntil(() => game.Shows("Integrity"));
        game.Point(InputEventKind.PointerUp, Input.PointerPosition);
        tour.Look("a block's description");

        // One block for each kind of tuning.
        string[] tunable =
        [
            "Hydrogen Thruster",
            "Control Block",
            "Constant Number",
            "Threshold Gate",
            "Function Block",
        ];
        // Stacks the blocks above the core in list order, so the block with index 0 is at (0, 1)
        // and the one with index 4 at (0, 5). The loop below clicks the same cells.
        builder.Open(
            tunable
                .Index()
                .Aggregate(VehiclePlan.WithCore(), (plan, block) => plan.Add(block.Item, 0, block.Index + 1))
                .Record
        );
        builder.Click("Tune");
        foreach (var (index, block) in tunable.Index())
        {
            builder.Click(0, index + 1);
            // Confirms that the click opened the intended block's panel before that view is
            // judged.
            Assert.Equal(block, TuningManager.instance.title.Text);
            tour.Look(block);
        }
        Assert.Empty(tour.Problems);
    }

    [Theory]
    [MemberData(nameof(Tour.Screens), MemberType = typeof(Tour))]
    public void FlyingAlone(int width, int height, int guiScale)
    {
        var tour = new Tour(game, width, height, guiScale);
        var plan = VehiclePlan.WithCore().Add("Camera Block", 0, 1).Record;
        // The copy of the plan gets eight inputs with long names, alternating between the two
        // values of t, to fill the inputs panel.
        var vehicle = game.Fly(
            plan with
            {
                ci =
                [
                    .. Enumerable
                        .Range(0, 8)
                        .Select(i => new VehicleData.CustomInputData { n = $"Open the cargo bay door {i}", t = i % 2 }),
                ],
            }
        );
        tour.Follow("Options>Minimap>Inputs>Vehicle>Menu>Resume");
        vehicle.Entity.GetInChildren<CameraBlock>()!.OnPress();
        tour.Look("a camera block's view");
        // Kills the core directly, which leads to the wreck view without any need for a crash.
        vehicle.core!.Die();
        tour.Look("the wreck");

        game.SaveVehicle(VehicleFiles.Autosave, VehicleFiles.ReadPreset("Orbalt"));
        // The variable keeps the vehicle of the last challenge, which is the one destroyed after
        // the loop.
        foreach (var challenge in Assets.LoadAll<Challenge>("Challenges"))
        {
            vehicle = game.EnterChallenge(challenge.name);
            tour.Look(challenge.name);
        }
        tour.Follow("Menu>Resume");
        vehicle.core!.Die();
        tour.Look("a failed challenge");
        Assert.Empty(tour.Problems);
    }

    [Theory]
    [MemberData(nameof(Tour.Screens), MemberType = typeof(Tour))]
    public void OpenPlay(int width, int height, int guiScale)
    {
        var tour = new Tour(game, width, height, guiScale);
        // The faction is created for the account that SignIn returns, so signing in has to come
        // first.
        var faction = game.Services.CreateFaction(game.SignIn(LongName), "Worshipful Company of Moonminers", "MOONW");
        // These preferences are written before open play starts, so the long faction name and the
        // extra readouts are there from the first view.
        Preferences.SetString("Faction.Id", faction);
        Preferences.SetBool("Settings.AlwaysShowCoords", true);
        Preferences.SetBool("Settings.AlwaysShowPing", true);
        Preferences.SetBool("Developer", true);
        game.EnterOpenPlay();
        var peer = game.AddPeer(game.Services.SectorPort("Sector 1"), "Maximilian_Wormwood");
        // Three units aside, near enough for both players and their labels to share the view.
        peer.CreateSpaceling(game.Me.spaceling!.Entity.Position + new Vector2(3, 0));
        peer.Say(LongLine);
        // Waits for the opening words alone; the complete line need not appear as one text.
        game.AwaitNetwork(() => game.Shows("Is anybody"));
        tour.Look("another player");
        tour.Follow("Chat>Minimap>Menu>All Factions>Close>Menu>My Faction>Manage>Close>Close>Chat");

        // Fills both storages with each item. The drag below looks for its stack by the text
        // 12345x, so the two amounts must agree.
        foreach (var item in Assets.LoadAll<Item>("Items"))
        {
            StorageManager.instance.Put("Vehicle", item, 2);
            StorageManager.instance.Put("Alpha Central", item, 12345);
        }
        CreditsManager.instance.Credits = 12345678;
        tour.Follow("Station Services");
        game.Drag("12345x Coolant", "Vehicle Storage");
        tour.Look("moving cargo");
        tour.Follow("Close>Market>Rift Crystal>Max>Close>Rift Drive>Close>Sell>Back>Garderobe>Close");
        tour.Follow("Station Services>Launch>Presets>Close");

        // The other player's label would be left behind, off the screen.
        peer.Send(ScriptedPeer.Compose(ClientToServerMessageId.deleteSpaceling));
        // The deletion has to arrive before the launch; going on earlier would leave the label in
        // the views that follow.
        game.AwaitNetwork(() => Scene.FindAll<Nametag>().Count == 0);
        var vehicle = game.Launch("Hauler");
        // Self-destruct is canceled here, so the vehicle is still whole when its core dies below.
        tour.Follow("Vehicle>Star map>View star system>Sector 2>Close>Close>Menu>Self-destruct>Cancel");
        vehicle.core!.Die();
        tour.Look("the wreck");
        Assert.Empty(tour.Problems);
    }
}
