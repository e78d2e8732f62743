/*
 * Checks how vehicles are saved and loaded, from JSON text through VehicleJson to blocks built by
 * SaveLoad and back. Loading tests make a record from text or a VehiclePlan, pass it to
 * BuildDetached, and compare the surviving children and the log. Where errors are due, ExpectError
 * comes before the step that logs them. Tests of tunes and positions go through Reserialized,
 * which builds one block and saves it again. The listing test works on real files, written by Save
 * into the vehicle folder.
 */
using System.Text.Json;

namespace OrbaltValdrun.Tests;

public sealed class VehicleRecordTests : GameFixture
{
    /// <summary>
    /// The comparison is on the exact text, so key order, explicit nulls, the unescaped é and
    /// number forms such as 2.0 against 4 and 1E-07 must all survive. The second row also mixes
    /// numbers, a string and a nested list in one tune.
    /// </summary>
    [Theory]
    [InlineData("""{"n":null,"gv":null,"dt":null,"ls":0,"b":null,"nc":null,"ci":null}""")]
    [InlineData(
        """{"n":"Café \"9\"","gv":"1.0","dt":"today","ls":2,"b":[{"n":"Hinge","p":[2.0,-0.25],"r":270,"f":true,"s":"Jade","wg":3,"c":[0.1,4,"x+1",[1,2,3,4],1E-07],"ni":[5]}],"nc":[{"Item1":5,"Item2":6}],"ci":[{"n":"Arm","t":1}]}"""
    )]
    public void ARecordIsWrittenExactlyAsItWasRead(string json) =>
        Assert.Equal(json, VehicleJson.Write(VehicleJson.Read(json)));

    /// <summary>
    /// The rows fail at different depths: no text, a null or list as the root, a wrong type for the
    /// block list or a block's name, half of a surrogate pair, and text that ends early. ThrowsAny
    /// also accepts types derived from JsonException.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("""{"b":7}""")]
    [InlineData("""{"b":[{"n":3}]}""")]
    [InlineData("""{"n":"\ud800"}""")]
    [InlineData("""{"n":"Cut off""")]
    public void TextThatIsNoRecordIsRefused(string text) =>
        Assert.ThrowsAny<JsonException>(() => VehicleJson.Read(text));

    /// <summary>
    /// The block list is absent from this text, and building from it must give an empty container,
    /// not an exception.
    /// </summary>
    [Fact]
    public void UnknownKeysAreIgnoredAndAbsentListsAreEmpty() =>
        Assert.Empty(SaveLoad.BuildDetached(VehicleJson.Read("""{ "paint": [1], "n": "Bare" }""")).Children);

    [Fact]
    public void BadBlocksAreLoggedAndLeaveNoGap()
    {
        game.ExpectError("[SaveLoad] ");
        // Between the two good blocks stand an unknown name, a path out of the block folder, an
        // entry with no name, and five Wedges whose positions are absent, too short, not a number,
        // too large for a float, or finite but too far out. The Slab reuses (1, 0), so rejected
        // entries must not hold their place, and an unknown paint must not cost the block.
        var record = VehicleJson.Read(
            """
            {"b":[{"n":"Core","p":[0,0]},{"n":"Warp Coil","p":[1,0]},{"n":"../Effects/Destroy Block","p":[1,0]},{"p":[1,0]},
            {"n":"Wedge"},{"n":"Wedge","p":[1]},{"n":"Wedge","p":["NaN",0]},{"n":"Wedge","p":[0,1e39]},{"n":"Wedge","p":[1e7,0]},
            {"n":"Slab","p":[1,0],"s":"No Such Paint"}]}
            """
        );

        Assert.Equal(["Core", "Slab"], SaveLoad.BuildDetached(record).Children.Select(block => block.Name));
        Assert.Contains("[SaveLoad] Block prefab for 'Warp Coil' not found", game.LogLines);
        // The five Wedges share one line that names the first. Single fails if they are logged one
        // by one.
        Assert.Equal(
            "[SaveLoad] Unable to load 5 blocks, the first 'Wedge': Their positions are missing or out of range.",
            Assert.Single(game.LogLines, line => line.StartsWith("[SaveLoad] Unable to load "))
        );
    }

    [Fact]
    public void ABlockWhereAnEarlierBlockLiesIsLeftOutWithItsWires()
    {
        game.ExpectError("[SaveLoad] Unable to load ");
        // Wires use indexes into this list, with the core at 0. Blocks 2 and 6 repeat the place of
        // block 1, block 8 that of block 7, and block 4 at X = 2 overlaps its neighbours at 1 and
        // 2.5. The block at 3.5 merely touches the one at 2.5 and stays.
        var record = VehiclePlan
            .WithCore()
            .Add("Hull Block", 1, 0)
            .Add("Hull Block", 1, 0, weldGroup: 3)
            .Add("Hull Block", 2.5f, 0)
            .Add("Hull Block", 2, 0)
            .Add("Hull Block", 3.5f, 0)
            .Add("Hinge", 1, 0, rotation: 90)
            .Add("Constant Number", 0, 1)
            .Add("Constant On Signal", 0, 1)
            .Add("LED", 0, 2)
            .Add("Constant On Signal", 1, 2)
            .Wire(7, 6)
            .Wire(8, 9)
            .Wire(10, 9)
            .Record;

        var container = SaveLoad.BuildDetached(record);

        Assert.Equal(
            [new(0, 0), new(1, 0), new(2.5f, 0), new(3.5f, 0), new(0, 1), new(0, 2), new Vector2(1, 2)],
            container.Children.Select(block => block.Position)
        );
        // Losing four blocks shifts the later ones: saved index 9, the LED, is now child 5, and 10
        // is child 6. The wire from 10 to 9 must follow that shift.
        Assert.True(container.Children[5].Require<LED>().inputNode.IsWired);
        // One line in total also means that wires of left-out blocks go without an "Invalid node
        // connection" message.
        Assert.Equal(
            "[SaveLoad] Unable to load 4 blocks, the first 'Hull Block': Other blocks already hold their places.",
            Assert.Single(game.LogLines, line => line.StartsWith("[SaveLoad]"))
        );
    }

    [Fact]
    public void BlocksBeyondTheLargestGridAreLeftOutInOneLine_AndARecordLargerThanItIsRefusedWhole()
    {
        game.ExpectError("[SaveLoad] Unable to load ");
        // The corners of the largest grid, as the editor fills them.
        var edges = VehiclePlan.WithCore().Add("Hull Block", 49, -49).Add("Slab", -49.25f, 49.25f);
        var far = VehiclePlan.WithCore().Add("Hull Block", 52, 0).Add("Hull Block", 1, 0).Add("Hull Block", 0, -300);

        Assert.Equal(3, SaveLoad.BuildDetached(edges.Record).Children.Count);
        Assert.Equal(["Core", "Hull Block"], SaveLoad.BuildDetached(far.Record).Children.Select(block => block.Name));
        // The core and MostEntries copies make 19603 blocks, one more than MostEntries. Such a
        // record gives no blocks at all, not even its core, whereas single blocks out of range are
        // dropped one at a time.
        var crowd = edges.Record with
        {
            b = [edges.Record.b![0], .. Enumerable.Repeat(edges.Record.b[1], RecordOutline.MostEntries)],
        };
        Assert.Empty(SaveLoad.BuildDetached(crowd).Children);
        Assert.Equal(
            [
                "[SaveLoad] Unable to load 2 blocks, the first 'Hull Block': Their positions are missing or out of range.",
                "[SaveLoad] Unable to load the vehicle 'Test': Its 19603 blocks are more than the largest grid holds.",
            ],
            game.LogLines.Where(line => line.StartsWith("[SaveLoad]"))
        );
    }

    [Fact]
    public void EveryPresetAndStructureKeepsEveryBlock()
    {
        foreach (var key in Assets.KeysIn<string>("Scenery").Concat(Assets.KeysIn<string>(VehicleFiles.PresetsKey)))
        {
            // Keys with "Description" are passed over before the text is read as a record.
            if (key.Contains("Description"))
                continue;
            var record = VehicleJson.Read(Assets.Load<string>(key));
            // Any overlap, unknown name or bad position in a shipped vehicle would lower the count
            // of children, and the message then names the key.
            Assert.True(record.b!.Count == SaveLoad.BuildDetached(record).Children.Count, $"{key} lost blocks");
        }
    }

    [Fact]
    public void ABlockThatFailsAsItIsDressedIsLoggedAndKeptAsFarAsItGot()
    {
        game.ExpectError("[SaveLoad] Unable to load block 'Tests/Faulty': ");
        // The template is registered under the key for "Tests/Faulty", so the loader finds it as
        // it would a normal block. Its Faulty component then throws while the block is being set
        // up.
        Assets.Register(
            Block.TemplateKey("Tests/Faulty"),
            () =>
                new Template(
                    "Tests/Faulty",
                    () =>
                    {
                        var entity = new Entity("");
                        entity.Add(new BoxCollider());
                        entity.Add(new Faulty());
                        return entity;
                    }
                )
        );
        var record = VehiclePlan.WithCore().Add("Tests/Faulty", 1, 0, weldGroup: 2).Add("Hull Block", 2, 0).Record;

        var blocks = SaveLoad.BuildDetached(record).GetAllInChildren<Block>();

        Assert.Equal(["Core", "Tests/Faulty", "Hull Block"], blocks.Select(block => block.Name));
        // Position and weld group are still right after the exception, and the Hull Block that
        // follows is loaded too.
        Assert.Equal((new Vector2(1, 0), 2), (blocks[1].Position, blocks[1].weldGroup));
        Assert.Contains("[SaveLoad] Unable to load block 'Tests/Faulty': Its tune cannot be read.", game.LogLines);
    }

    [Fact]
    public void ABadWireIsDroppedAndALaterOneReplacesAnEarlier()
    {
        game.ExpectError("[SaveLoad] Invalid node connection: ");
        // Five wires are tried. Block 1 feeds the LED, then block 2 takes its place. The number
        // from block 3 does not fit that input and must not push out block 2, and the last two
        // name a block 9 that does not exist. That makes three errors.
        var plan = new VehiclePlan()
            .Add("LED", 0, 0)
            .Add("Constant On Signal", 1, 0)
            .Add("Control Block", 2, 0)
            .Add("Constant Number", 3, 0)
            .Wire(1, 0)
            .Wire(2, 0)
            .Wire(3, 0)
            .Wire(9, 0)
            .Wire(1, 9);
        var container = SaveLoad.BuildDetached(plan.Record);

        Assert.Same(
            container.Children[2].Require<ControlBlock>().outputNode,
            container.Children[0].Require<LED>().inputNode.outputNode
        );
        Assert.Equal(3, game.LogLines.Count(line => line.Contains("Invalid node connection")));
    }

    /// <summary>
    /// The columns are the block, its saved tune and the tune after a round trip. Surplus values
    /// are dropped, as [4321,7] becomes [4321.0], and short lists are filled, as [[2]] becomes
    /// [[2,0,0,0]]. A thruster's 1e9 comes down to 6000, while its "NaN" gives the same 4000 as no
    /// tune. Values are mended one by one: the Piston's 0.0 becomes 1.0 but its second value stays.
    /// </summary>
    [Theory]
    [InlineData("Hydrogen Thruster", "[]", "[4000.0]")]
    [InlineData("Hydrogen Thruster", "[4321,7]", "[4321.0]")]
    [InlineData("Hydrogen Thruster", "[1e9]", "[6000.0]")]
    [InlineData("Hydrogen Thruster", "[\"NaN\"]", "[4000.0]")]
    [InlineData("Reaction Wheel", "[-5.0]", "[5000.0]")]
    [InlineData("Hinge", "[2.5,3]", "[2.5,3]")]
    [InlineData("Piston", "[0.0,1]", "[1.0,1]")]
    [InlineData("Hinge", "[-2.0]", "[1.0,0]")]
    [InlineData("Separator", "[[1,2,3,4]]", "[[1,2,3,4]]")]
    [InlineData("Separator", "[[2]]", "[[2,0,0,0]]")]
    [InlineData("Separator", "[7]", "[[0,0,0,0]]")]
    [InlineData("Constant Number", "[1e39]", "[0.0]")]
    [InlineData("Control Block", "[\"Claws\"]", "[\"Claws\"]")]
    [InlineData("Delay", "[]", "[1.0]")]
    [InlineData("Digital Display", "[99]", "[4]")]
    [InlineData("Dial", "[]", "[-1.0,1.0]")]
    [InlineData("Clamp", "[5.0,-5.0]", "[5.0,-5.0]")]
    [InlineData("Speed Sensor", "[2]", "[2]")]
    [InlineData("Battery", "[1.0]", "[]")]
    public void TunesAreKeptWhenUsableAndMendedWhenNot(string name, string saved, string expected)
    {
        var record = VehicleJson.Read($$"""{"b":[{"n":"{{name}}","p":[0,0],"c":{{saved}}}]}""");
        record.b![0] = Reserialized(record.b[0]);

        // The key before the list and the comma after it pin the whole list, so an extra value at
        // either end fails the test.
        Assert.Contains($"\"c\":{expected},", VehicleJson.Write(record));
    }

    [Fact]
    public void ALongFormulaIsCut() =>
        Assert.Equal(
            [new string('1', 100)],
            Reserialized(
                new()
                {
                    n = "Function Block",
                    p = [0, 0],
                    c = [new string('1', 150)],
                }
            ).c
        );

    /// <summary>
    /// The inputs lie halfway between two quarters, and ties go to the even multiple of 0.25: 0.125
    /// is half a step and goes to 0, 0.375 is 1.5 steps and goes to 2, thus 0.5, and 1.125 is 4.5
    /// steps and goes to 4, thus 1.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0)]
    [InlineData(0.375f, 0.5f)]
    [InlineData(1.125f, 1)]
    [InlineData(-0.375f, -0.5f)]
    public void PositionsSnapToQuartersAndACoreIsSavedUpright(float x, float expected)
    {
        var saved = Reserialized(
            new()
            {
                n = "Core",
                p = [x, 0],
                r = 90,
            }
        );

        Assert.Equal((expected, 0), (saved.p![0], saved.r));
    }

    [Fact]
    public void PresetsAreStoredExactlyAsTheEditorWouldSaveThem()
    {
        foreach (var (record, _, _) in SaveLoad.GetPresetVehicles())
        {
            // Just the blocks are rebuilt; name, wires and the other fields come straight from the
            // record. A preset with a position off the grid or a tune that loading would mend
            // therefore fails.
            var saved = record with { b = [.. record.b!.Select(Reserialized)] };
            Assert.Equal(Assets.Load<string>("Vehicle Presets/" + record.n).Trim(), VehicleJson.Write(saved));
        }
    }

    [Fact]
    public void TheListingIsNewestFirstAndPassesOverWhatItCannotRead()
    {
        game.ExpectError("Broken.orv");
        var picture = Assets.Load<Texture>("Vehicle Presets/Orbalt").ToPng();
        // Pictures are looked up by the name in the record, not by the file name: Old.orv holds
        // "Other" and so finds Other.orvt. "../Outside" must get none although a picture lies at
        // that path. Shouted.ORV is passed over for its extension, and Broken.orv, the newest, is
        // logged and left as it was.
        Save("Old.orv", """{"n":"Other"}""", day: 1);
        Save("New.orv", """{"n":"../Outside"}""", day: 2);
        Save("Shouted.ORV", """{"n":"Shouted"}""", day: 3);
        var broken = Save("Broken.orv", "{", day: 4);
        File.WriteAllBytes(Path.Join(VehicleFiles.Folder, "Other.orvt"), picture);
        File.WriteAllBytes(Path.Join(VehicleFiles.Folder, "../Outside.orvt"), picture);

        Assert.Equal(
            [("../Outside", false), ("Other", true)],
            SaveLoad.GetSavedVehicles().Select(row => (row.Vehicle.n!, row.Thumbnail is not null))
        );
        Assert.Contains(game.LogLines, line => line.Contains("Broken.orv"));
        Assert.Equal("{", File.ReadAllText(broken));
    }

    private sealed class Faulty : Block
    {
        /// <summary>
        /// The loader runs this while it sets the block up, and the message thrown here is the one
        /// expected in the log.
        /// </summary>
        public override void ValidateTune(Block template) =>
            throw new InvalidOperationException("Its tune cannot be read.");
    }

    /// <summary>
    /// Builds a block from saved data, spawns it in Scene and returns what saving it gives. The
    /// data must name a block that can be built, as the result is used without a null check. The
    /// spawned entity is not removed here, so blocks add up over a test with many calls.
    /// </summary>
    private static VehicleData.BlockData Reserialized(VehicleData.BlockData data)
    {
        var block = SaveLoad.BuildBlock(data)!;
        Scene.Spawn(block.Entity);
        return SaveLoad.SerializeBlock(block);
    }

    private static string Save(string fileName, string text, int day)
    {
        // CreateDirectory also accepts a folder that exists already, so calls may come in any
        // order.
        var path = Path.Join(Directory.CreateDirectory(VehicleFiles.Folder).FullName, fileName);
        File.WriteAllText(path, text);
        // The date is set after the text, because writing would replace it. Fixed days make the
        // order of the listing independent of how fast the files are written.
        File.SetLastWriteTimeUtc(path, new DateTime(2020, 1, day));
        return path;
    }
}
