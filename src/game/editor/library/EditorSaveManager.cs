using System.Text;

namespace OrbaltValdrun.Editor;

/// <summary>Checks the vehicle under edit, writes it to its files, and runs the save panel.</summary>
public sealed class EditorSaveManager : Unique<EditorSaveManager>
{
    private const int ThumbnailWidth = 144;
    private const int ThumbnailHeight = 208;

    public Overlay savePanel = null!;

    /// <summary>Its first child is a fixed part of the panel; the rows follow.</summary>
    public Entity vehicleElementsContainer = null!;
    public Template vehicleElementPrefab = null!;

    public bool IsValidVehicle(out string error)
    {
        error = FindFault(EditorManager.instance) ?? "";
        return error == "" && EditorCustomInputManager.instance.Validate(out error);
    }

    /// <summary>Writes the vehicle under a name and as the autosave. A failure is told to the player.</summary>
    public bool Save(string name)
    {
        if (!VehicleFiles.IsPlainFileName(name))
            return Refuse("Vehicle name can not contain a slash or a backslash, or be '.' or '..'.");

        var thumbnail = CreateThumbnail().ToPng();
        var vehicle = SaveLoad.Serialize(EditorManager.instance.vehicleContainer, name);
        try
        {
            // All or nothing: a record without its picture, or an old picture beside a new record, is no save.
            var files = new List<(string, byte[])>();
            foreach (var copy in new[] { name, VehicleFiles.Autosave }.Distinct())
            {
                var record = Encoding.UTF8.GetBytes(VehicleJson.Write(vehicle with { n = copy }));
                files.Add((VehicleFiles.RecordPath(copy), record));
                files.Add((VehicleFiles.ThumbnailPath(copy), thumbnail));
            }
            DataFolder.WriteTogether(files);
            // Whatever waited unfinished is in this save, or was replaced by it in the build area.
            UnfinishedVehicle.Forget();
            return true;
        }
        catch (Exception exception) when (DataFolder.IsFileError(exception))
        {
            Log.Warning($"[SaveLoad] Unable to save '{name}': {exception.Message}");
            return Refuse($"Unable to save this vehicle: {SaveWarning.Reason(exception)}.");
        }
    }

    /// <summary>A picture of the vehicle alone, without the grid or any tool's marks.</summary>
    public Texture CreateThumbnail()
    {
        var editor = EditorManager.instance;
        editor.None();
        var scenery = editor.Entity.Children.Where(child => child.Active).ToList();
        scenery.ForEach(child => child.Active = false);

        var camera = new Camera
        {
            Size = Math.Max(editor.grid.Size.X, editor.grid.Size.Y) / 2,
            Background = Constants.bluePanelColor,
        };
        var picture = new Entity("Thumbnail Camera").Add(camera).Render(ThumbnailWidth, ThumbnailHeight);

        scenery.ForEach(child => child.Active = true);
        return picture;
    }

    public void OpenSave()
    {
        if (!IsValidVehicle(out var error))
        {
            Refuse("Unable to save this vehicle: " + error);
            return;
        }
        savePanel.Open();
        vehicleElementsContainer.DestroyChildren(firstIndex: 1);
        SavedVehicleRows.Add(vehicleElementPrefab, vehicleElementsContainer, vehicle => Overwrite(vehicle.n ?? ""));
    }

    public void SaveNew() =>
        DialogManager.instance.CreateInputField("New vehicle name", "Enter vehicle name...", "Save", SaveAs);

    private static string? FindFault(EditorManager editor)
    {
        var blocks = editor.PlacedBlocks;
        var cores = blocks.Count(block => block is Core);
        if (cores != 1)
            return cores == 0 ? "Vehicle must contain 1 Core." : "Vehicle can only contain 1 Core.";
        if (blocks.Count(block => block is RiftDrive) > 1)
            return "Vehicle can only contain 1 Rift Drive.";

        foreach (var block in blocks)
        {
            if (!editor.IsInGrid(block))
                return "Not all blocks are inside the build area.";
            if (editor.CheckOverlap(block) is [var other, ..])
                return $"A {other.Name} is overlapping.";
        }
        return null;
    }

    private static bool Refuse(string reason)
    {
        DialogManager.instance.CreateNotification(reason);
        return false;
    }

    private void SaveAs(string name)
    {
        if (string.IsNullOrWhiteSpace(name))
            Refuse("Vehicle name can not be empty.");
        else if (VehicleFiles.IsPlainFileName(name) && File.Exists(VehicleFiles.RecordPath(name)))
            AskToOverwrite($"'{RichText.Literal(name)}' already exists. Are you sure you want to overwrite it?", name);
        else
            SaveAndClose(name);
    }

    private void Overwrite(string name)
    {
        AskToOverwrite($"Are you sure you want to overwrite '{RichText.Literal(name)}'?", name);
        savePanel.Close();
    }

    private void AskToOverwrite(string question, string name) =>
        DialogManager.instance.CreateConfirmation(question, new("Overwrite", () => SaveAndClose(name)));

    private void SaveAndClose(string name)
    {
        // The build area may have changed while the panel or its question stood open, and a vehicle with no core
        // must never replace a saved one.
        if (!IsValidVehicle(out var error))
        {
            Refuse("Unable to save this vehicle: " + error);
            return;
        }
        if (!Save(name))
            return;
        savePanel.Close();
        NotificationManager.instance.Create($"'{RichText.Literal(name)}' saved.");
    }
}
