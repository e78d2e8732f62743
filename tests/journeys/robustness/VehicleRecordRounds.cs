/*
 * Loads random vehicle records into the game and the editor, and checks that each is either
 * refused or usable. Both tests first open their scene on a random autosave, then pass a hundred
 * records through WithRandomRecord, which parses the text and hands what was accepted to
 * FlyToPieces or Edit. Step, from the base class, moves the world on and fails if a body is no
 * longer at a finite place.
 */
using Xunit.Abstractions;

namespace OrbaltValdrun.Journeys;

public sealed class VehicleRecordRounds(ITestOutputHelper output) : Rounds(output)
{
    [Fact]
    public void AnyRecordIsRefusedOrCanBeFlownToPieces() =>
        Play(
            rounds: 2,
            "records",
            () =>
            {
                Preferences.SetString(Modes.Key, Modes.Sandbox);
                OpenOnRandomAutosave(SceneIndex.Game);
                return Repeat(100, () => WithRandomRecord(FlyToPieces));
            }
        );

    [Fact]
    public void AnyRecordIsRefusedOrCanBeEditedAndSaved() =>
        Play(
            rounds: 1,
            "records",
            () =>
            {
                OpenOnRandomAutosave(SceneIndex.Editor);
                return Repeat(100, () => WithRandomRecord(Edit));
            }
        );

    private void OpenOnRandomAutosave(int scene)
    {
        // Written before the scene opens and possibly spoiled, so opening the scene is already
        // part of the test.
        DataFolder.Write(VehicleFiles.RecordPath(VehicleFiles.Autosave), RandomVehicles.Json(random));
        game.Open(scene);
        Step(5);
    }

    private void WithRandomRecord(Action<VehicleData> use)
    {
        var text = RandomVehicles.Json(random);
        try
        {
            // A refused text is a good outcome and still counts as one of the hundred.
            if (!VehicleJson.TryRead(text, out var record))
                return;
            // Writing an accepted record and reading it again must not lose or add blocks.
            Assert.Equal(record.b?.Count, VehicleJson.Read(VehicleJson.Write(record)).b?.Count);
            use(record);
        }
        catch (Exception exception)
        {
            // Adds the text to the failure, since the seed alone does not show which of the
            // hundred records was at fault.
            throw new InvalidOperationException($"The record was {text}", exception);
        }
    }

    private void FlyToPieces(VehicleData record)
    {
        if (!record.HasCore)
            return;
        GameManager.instance.DeleteVehicle(game.Me);
        var vehicle = GameManager.CreateLocalVehicle(record);
        for (var turn = 0; turn < 4; turn++)
        {
            foreach (var key in Monkey.FlightKeys)
                Input.Post(
                    new InputEvent(random.OneIn(2) ? InputEventKind.KeyDown : InputEventKind.KeyUp) { Key = key }
                );
            vehicle.SetControl("Lever", random.OneIn(2));
            Step(random.OneIn(50) ? 60 : 2);
            // Earlier damage or the steps just run may have destroyed the vehicle or its last
            // block, so both are checked before a block is picked.
            if (vehicle.Exists() && vehicle.Entity.GetAllInChildren<Block>() is [_, ..] blocks)
                random.Pick(blocks).Damage(random.Pick(1, 50, 1e6f), isContinuous: random.OneIn(2));
        }
    }

    private void Edit(VehicleData record)
    {
        EditorLoadManager.instance.LoadVehicle(record);
        Step();
        // A block turned by almost a whole circle is written with 360 degrees, and read back with none.
        var edited = Builder.Snapshot().Replace("\"r\":360,", "\"r\":0,");
        // Only valid vehicles are saved, and of these about one in ten.
        if (EditorSaveManager.instance.IsValidVehicle(out _) && random.OneIn(10))
        {
            Assert.True(EditorSaveManager.instance.Save("Heap"));
            // Read back from the file rather than reused from memory, so the comparison below
            // covers both writing and reading.
            EditorLoadManager.instance.LoadVehicle(VehicleFiles.Read(VehicleFiles.RecordPath("Heap"))!.Value);
            Step();
            Assert.Equal(edited, Builder.Snapshot());
        }
    }
}
