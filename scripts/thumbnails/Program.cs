// Photographs the vehicle presets. From the repository's root:
//   dotnet run -c Release --project scripts/thumbnails -- "content/Vehicle Presets"
using OrbaltValdrun.Authored;
using OrbaltValdrun.Platform;
using OrbaltValdrun.Shell;
using OrbaltValdrun.Vehicles;

const int Width = 144;
const int Height = 208;
const float Margin = 1.08f;

if (args is not [var folder])
{
    Console.Error.WriteLine("Name the folder of the presets.");
    return 1;
}

using var host = new HeadlessHost(OrbaltValdrunGame.Scenes);
foreach (var path in Directory.GetFiles(folder, "*.json"))
{
    var vehicle = Scene.Spawn(SaveLoad.BuildDetached(VehicleJson.Read(File.ReadAllText(path))));
    // The picture is framed by the colliders' bounds; a preset without any would make Aggregate
    // throw.
    var areas = vehicle.GetAllInChildren<Collider>().ConvertAll(collider => collider.Bounds);
    var (min, max) = (
        areas.Select(area => area.Min).Aggregate(Vector2.Min),
        areas.Select(area => area.Max).Aggregate(Vector2.Max)
    );

    var tripod = new Entity("Camera") { LocalPosition = (min + max) / 2 };
    // The view must hold both the height and the width, converted to a height by the picture's
    // proportions: a 2 by 2 vehicle needs max(2, 2.89) × 1.08, about 3.12.
    var viewHeight = Margin * Math.Max(max.Y - min.Y, (max.X - min.X) * Height / Width);
    var picture = tripod
        .Add(new Camera { Size = viewHeight / 2, Background = Constants.bluePanelColor })
        .Render(Width, Height);
    File.WriteAllBytes(Path.ChangeExtension(path, ".png"), picture.ToPng());
    // The vehicle goes before the next one spawns, so that presets do not pile up in the scene.
    vehicle.DestroyNow();
}
return 0;
