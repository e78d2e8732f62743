// Takes the pictures that ship with the game from the game itself. Needs ffmpeg. From the repository's root:
//   dotnet run -c Release --project scripts/media -- thumbnails clips screenshots
// A clip's name, such as Wiring, records that clip alone.
using System.Diagnostics;
using OrbaltValdrun.Media;

Dictionary<string, Action<Film>> clips = new()
{
    ["Building"] = BuildingClip.Play,
    ["Wiring"] = WiringClip.Play,
    ["Flying and docking"] = FlyingClip.Play,
    ["Mining and trading"] = MiningClip.Play,
};
Dictionary<string, Action> commands = new()
{
    ["thumbnails"] = () => Thumbnails.Write("content/Vehicle Presets"),
    ["clips"] = RecordAll,
    ["screenshots"] = () => Screenshots.Write("docs/screenshots"),
};
foreach (var name in clips.Keys)
    commands[name] = () => Record(name);

if (args is [] || !args.All(commands.ContainsKey) || !Directory.Exists("content"))
{
    Console.Error.WriteLine($"From the repository's root, name any of: {string.Join(", ", commands.Keys)}.");
    return 1;
}
foreach (var name in args)
    commands[name]();
return 0;

void Record(string name)
{
    var path = $"content/Tutorials/{name}.mov";
    using var film = new Film();
    clips[name](film);
    film.Save(path);
    Console.WriteLine($"{path}: {film.Seconds:0.0} s, {new FileInfo(path).Length / 1000} KB");
}

// Drawing without a graphics card takes minutes, and a process holds one game at a time.
void RecordAll()
{
    var program = typeof(Film).Assembly.Location;
    var recorders = clips.Keys.Select(name => Process.Start("dotnet", [program, name])).ToList();
    recorders.ForEach(recorder => recorder.WaitForExit());
    if (recorders.Exists(recorder => recorder.ExitCode != 0))
        throw new InvalidOperationException("Not every clip could be recorded.");
}
