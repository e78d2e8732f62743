namespace OrbaltValdrun.Tests;

/// <summary>A game, and a player with a mouse who is about to open its editor.</summary>
public abstract class EditorFixture : GameFixture
{
    protected readonly Builder builder;

    protected EditorFixture() => builder = new Builder(game);

    protected static EditorManager Editor => EditorManager.instance;

    protected static string AutosavePath => VehicleFiles.RecordPath(VehicleFiles.Autosave);

    /// <summary>Opens the editor on a core at the origin and these blocks.</summary>
    protected void OpenWith(params (string Name, float X, float Y)[] blocks) =>
        builder.Open(
            blocks.Aggregate(VehiclePlan.WithCore(), (plan, block) => plan.Add(block.Name, block.X, block.Y)).Record
        );

    protected void AssertShows(string text) => Assert.Contains(game.VisibleTexts(), shown => shown.Contains(text));
}
