using OrbaltValdrun.Authored;

namespace OrbaltValdrun.TestSupport;

/// <summary>A player in the editor, who works with the mouse or with one finger. Places are world points.</summary>
public sealed class Builder(GameSession game, bool byTouch = false)
{
    private readonly long pointer = byTouch ? 1 : InputEvent.Mouse;

    public static EditorManager Editor => EditorManager.instance;

    /// <summary>The names of the blocks in the build area, in build order.</summary>
    public static List<string> BlockNames => Editor.PlacedBlocks.ConvertAll(block => block.Name);

    public static Vector2 ScreenPoint(float x, float y) => Editor.cam.WorldToScreen(new Vector2(x, y));

    /// <summary>The block whose pivot lies at a place.</summary>
    public static Block BlockAt(float x, float y) =>
        Editor.PlacedBlocks.Single(block => block.Position.IsNearly(new Vector2(x, y)));

    /// <summary>Writes a record as a saved vehicle, by default as the autosave.</summary>
    public static void Store(VehicleData vehicle, string name = VehicleFiles.Autosave) =>
        DataFolder.Write(VehicleFiles.RecordPath(name), VehicleJson.Write(vehicle with { n = name }));

    /// <summary>The vehicle under edit as JSON, without the time it was written.</summary>
    public static string Snapshot() =>
        VehicleJson.Write(SaveLoad.Serialize(Editor.vehicleContainer, "") with { dt = null });

    /// <summary>Goes straight to the editor as a returning player with every tool on show.</summary>
    public void Open(VehicleData? vehicle = null)
    {
        Preferences.SetInt("Welcome.Editor", 1);
        Preferences.SetBool("Settings.AdvancedEditor", true);
        if (vehicle is { } record)
            Store(record);
        game.Open(SceneIndex.Editor);
    }

    public void Click(string control, string? within = null) => game.ClickAt(game.PointOf(control, within), pointer);

    public void Click(float x, float y) => game.ClickAt(ScreenPoint(x, y), pointer);

    /// <summary>Turns to a block's page of the palette and picks it.</summary>
    public void Pick(string block)
    {
        Click(BlockTemplates.Categories.Single(category => category.Blocks.Contains(block)).Name, "Categories");
        if (Editor.pickedBlock?.Name != block)
            Click(block, "Pages");
    }

    public void Place(string block, float x, float y)
    {
        Pick(block);
        Click(x, y);
    }

    public void Drag(float fromX, float fromY, float toX, float toY) =>
        game.Drag(ScreenPoint(fromX, fromY), ScreenPoint(toX, toY), byTouch);

    /// <summary>Drags between two nodes; the logic tool must be in hand.</summary>
    public void Wire(Node from, Node to) =>
        Drag(from.Entity.Position.X, from.Entity.Position.Y, to.Entity.Position.X, to.Entity.Position.Y);

    /// <summary>Types over a field's text and ends the edit.</summary>
    public void Enter(string field, string text)
    {
        game.Type(field, text);
        game.Press(Key.Return);
    }

    public void SaveAs(string name)
    {
        Click("Save", "Top Bar");
        Click("Save as new vehicle");
        game.TypeText(name);
        Click("Save", "Dialogs");
    }
}
