/*
 * Renders a PNG beside each JSON preset in a folder by spawning one vehicle at a time into a
 * headless host and framing it from the bounds of its colliders.
 */
using OrbaltValdrun.Authored;

namespace OrbaltValdrun.Media;

/// <summary>Photographs the vehicle presets for the lists that offer them.</summary>
internal static class Thumbnails
{
    private const int Width = 144;
    private const int Height = 208;
    private const float Margin = 1.08f;

    public static void Write(string presetFolder)
    {
        using var host = new HeadlessHost(OrbaltValdrunGame.Scenes);
        foreach (var path in Directory.GetFiles(presetFolder, "*.json"))
        {
            var vehicle = Scene.Spawn(SaveLoad.BuildDetached(VehicleJson.Read(File.ReadAllText(path))));
            File.WriteAllBytes(Path.ChangeExtension(path, ".png"), Photograph(vehicle).ToPng());
            // Otherwise this vehicle would still be in the scene when the next is photographed.
            vehicle.DestroyNow();
        }
    }

    private static Texture Photograph(Entity vehicle)
    {
        var areas = vehicle.GetAllInChildren<Collider>().ConvertAll(collider => collider.Bounds);
        var min = areas.Select(area => area.Min).Aggregate(Vector2.Min);
        var max = areas.Select(area => area.Max).Aggregate(Vector2.Max);

        var tripod = new Entity("Camera") { LocalPosition = (min + max) / 2 };
        // The width is turned into the height it needs at 144 by 208: a vehicle 9 wide and 8 high
        // needs 13, or 14.04 with the margin.
        var viewHeight = Margin * Math.Max(max.Y - min.Y, (max.X - min.X) * Height / Width);
        return tripod
            .Add(new Camera { Size = viewHeight / 2, Background = Constants.bluePanelColor })
            .Render(Width, Height);
    }
}
