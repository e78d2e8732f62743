using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace OrbaltValdrun.Vehicles;

/// <summary>The player's vehicle folder, and the built-in presets that stand in when it has nothing usable.</summary>
public static class VehicleFiles
{
    public const string Autosave = "Autosave";
    public const string PresetsKey = "Vehicle Presets";
    public const string DefaultPreset = "Orbalt";

    private const string RecordExtension = ".orv";
    private const string ThumbnailExtension = ".orvt";

    public static string Folder => DataFolder.PathOf("Vehicles");

    /// <summary>Only such a name ever becomes part of a path.</summary>
    public static bool IsPlainFileName([NotNullWhen(true)] string? name) =>
        name is not (null or "." or "..") && !name.AsSpan().ContainsAny('/', '\\');

    public static string RecordPath(string name) => PathOf(name, RecordExtension);

    public static string ThumbnailPath(string name) => PathOf(name, ThumbnailExtension);

    public static VehicleData ReadPreset(string name) => VehicleJson.Read(Assets.Load<string>($"{PresetsKey}/{name}"));

    /// <summary>The record in a file, or none with the reason logged. The file is left as it is.</summary>
    public static VehicleData? Read(string path)
    {
        try
        {
            return VehicleJson.Read(File.ReadAllText(path));
        }
        catch (Exception exception) when (exception is JsonException || DataFolder.IsFileError(exception))
        {
            Log.Error($"[SaveLoad] Unable to read '{Path.GetFileName(path)}': {exception.Message}");
            return null;
        }
    }

    /// <summary>The vehicle last built in the editor, or the default preset when that cannot be flown.</summary>
    public static VehicleData ReadAutosaveOrPreset()
    {
        var path = RecordPath(Autosave);
        var autosave = File.Exists(path) ? Read(path) : null;
        if (autosave is { HasCore: true })
            return autosave.Value;
        var reason = autosave is null ? "There is no readable autosave" : "The autosave has no core";
        Log.Warning($"[SaveLoad] {reason}; flying the preset '{DefaultPreset}'.");
        return ReadPreset(DefaultPreset);
    }

    /// <summary>Every record that can be read and its file, newest first.</summary>
    internal static IEnumerable<(VehicleData Vehicle, string Path)> ReadAll()
    {
        FileInfo[] files;
        try
        {
            files = Directory.CreateDirectory(Folder).GetFiles();
        }
        catch (Exception exception) when (DataFolder.IsFileError(exception))
        {
            Log.Error($"[SaveLoad] Unable to list the saved vehicles: {exception.Message}");
            return [];
        }
        return files
            .Where(file => file.Extension == RecordExtension)
            .OrderByDescending(file => file.LastWriteTimeUtc)
            .Select(file => (Vehicle: Read(file.FullName), Path: file.FullName))
            .Where(saved => saved.Vehicle is not null)
            .Select(saved => (saved.Vehicle!.Value, saved.Path));
    }

    internal static Texture? ReadThumbnail(string? name)
    {
        try
        {
            return IsPlainFileName(name) ? Texture.FromPng(File.ReadAllBytes(ThumbnailPath(name))) : null;
        }
        catch (Exception exception) when (DataFolder.IsFileError(exception))
        {
            return null;
        }
    }

    private static string PathOf(string name, string extension) =>
        IsPlainFileName(name)
            ? Path.Join(Folder, name + extension)
            : throw new ArgumentException($"'{name}' is not a plain file name.");
}
