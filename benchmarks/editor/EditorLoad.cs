namespace OrbaltValdrun.Benchmarks;

/// <summary>From the file of the largest vehicle to its first frame in the shipyard, in place of another as large.</summary>
internal sealed class EditorLoad : IBenchmark
{
    public string Name => "editor.load";

    public IEnumerable<Figure> Run()
    {
        using var game = new GameSession();
        Preferences.SetString(Modes.EditorKey, Modes.Shipyard);
        new Builder(game).Open(Ships.Rectangle(99, 99) with { ls = 3 });
        var loads = Measure.Samples(
            warmUp: 1,
            count: 5,
            () =>
                Measure.Milliseconds(() =>
                {
                    EditorLoadManager.instance.LoadVehicle(SaveLoad.GetSavedVehicles()[0].Vehicle);
                    Physics.Sync();
                    game.Frame();
                    game.RecordDrawCalls();
                })
        );
        return [new("editor.load.9801", loads.Median(), "ms")];
    }
}
