/*
 * Runs the chosen benchmarks one after another and prints each figure as name, value and unit, in
 * invariant culture with at most three decimals. Given exactly the probe argument and a scene, it
 * shows that scene instead and returns its result. A filter that matches nothing lists the names
 * on the error stream and returns 1.
 */
using System.Globalization;
using OrbaltValdrun.Benchmarks;

if (args is [WindowFrames.ProbeArgument, var scene])
    return WindowFrames.ShowScene(scene);

// An argument keeps only the benchmarks whose name contains it.
IBenchmark[] benchmarks =
[
    new CrowdStep(),
    new CrowdFrame(),
    new FlightAllocation(),
    new Assembly(),
    new Breakup(),
    new EditorFrame(),
    new EditorLoad(),
    new SectorBuild(),
    new RoomFrame(),
    new RemoteLaunch(),
    new JoinRoom(),
    new RoomDrift(),
    new RemoteShots(),
    new RemoteTnt(RemoteTnt.Small),
    new RemoteTnt(835),
    new LocalTnt(),
    new RelayMemory(),
    new ListingLatency(),
    new HonestWait(),
    new WorkshopFairness(),
    new ReplySizes(),
    new JoinReplay(),
    new ListFrames(),
    new StartMenu(),
    new SceneGrowth(),
    new Overlap(),
    .. Hostile.All,
    new HostileLaunch("strewn"),
    new HostileLaunch("burst"),
    new HostileEditorLoad(),
    new SceneRaster(),
    new WindowFrames(),
];
// Only the first argument counts, and case matters: "editor" keeps editor.frame, editor.load and
// hostile.editor, while "Editor" keeps none of these.
var chosen = benchmarks.Where(benchmark => args is not [var filter, ..] || benchmark.Name.Contains(filter)).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine($"No such benchmark. There are: {string.Join(", ", benchmarks.Select(each => each.Name))}");
    return 1;
}

foreach (var benchmark in chosen)
{
    foreach (var (name, value, unit) in benchmark.Run())
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {value:0.###} {unit}"));
}
return 0;
