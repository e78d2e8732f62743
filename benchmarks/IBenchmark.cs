namespace OrbaltValdrun.Benchmarks;

internal readonly record struct Figure(string Name, double Value, string Unit);

/// <summary>Runs the real game on the headless host and reports figures, after warming up.</summary>
internal interface IBenchmark
{
    string Name { get; }

    IEnumerable<Figure> Run();
}
