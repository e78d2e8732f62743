/*
 * Guards the layering in two ways: by the references recorded in the built assemblies, and by
 * regex searches over the source text under src/. The sources are read once into a static
 * dictionary that the text searches share, so if reading them fails, all the tests here fail.
 */
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;
using OrbaltValdrun.Services;

namespace OrbaltValdrun.Tests;

/// <summary>Dependencies run one way: desktop → game → platform, and desktop → services → the platform's net.</summary>
public class ArchitectureTests
{
    private static readonly Assembly platform = typeof(Engine).Assembly;
    private static readonly Assembly game = typeof(Block).Assembly;
    private static readonly Assembly services = typeof(LocalServices).Assembly;

    /// <summary>The text of every source file, by its path under src/.</summary>
    private static readonly Dictionary<string, string> sources = ReadSources();

    [Fact]
    public void ThePlatformKnowsNoGame_AndTheGameAndTheServicesKnowOnlyThePlatform()
    {
        Assert.Empty(OwnReferencesOf(platform));
        // An exact match: the test also fails if the game stops using the platform, since the
        // compiler records only references that are used.
        Assert.Equal([platform.GetName().Name], OwnReferencesOf(game));
        Assert.Equal([platform.GetName().Name], OwnReferencesOf(services));

        static IEnumerable<string?> OwnReferencesOf(Assembly assembly) =>
            assembly
                .GetReferencedAssemblies()
                .Select(other => other.Name)
                .Where(name => name!.StartsWith("Orbalt", StringComparison.Ordinal));
    }

    [Fact]
    public void BeyondTheNetTheServicesUseOnlyThePlatformsVersionLogAndFileHelpers()
    {
        using var file = new PEReader(File.OpenRead(services.Location));
        var metadata = file.GetMetadataReader();
        // Type references list only types from other assemblies. A net type is recognised by a
        // source file of its own name, so one declared in a file named otherwise counts as beyond
        // the net.
        var beyondNet = metadata
            .TypeReferences.Select(metadata.GetTypeReference)
            .Where(type => metadata.GetString(type.Namespace) == typeof(Engine).Namespace)
            .Select(type => metadata.GetString(type.Name))
            .Where(name => !sources.ContainsKey($"platform/net/{name}.cs"));
        // The expected names must stand in sorted order, and a helper no longer used fails the
        // test too.
        Assert.Equal([nameof(App), nameof(DataFolder), nameof(Log)], beyondNet.Order());
    }

    [Fact]
    public void NothingInTheGameRefersToWhatIsAuthored()
    {
        var authored = sources.Keys.Where(path => path.StartsWith("game/authored/", StringComparison.Ordinal));
        // Both sides follow the dictionary's key order, so they can be compared in sequence.
        Assert.Equal(authored, FilesWith(@"namespace OrbaltValdrun\.Authored;"));
        Assert.Empty(FilesWith(@"\.Authored\b|\bAuthored\.").Except(authored).Except(["desktop/Program.cs"]));
    }

    /// <summary>
    /// Patterns match anywhere in a file, so even a comment naming a library counts as knowing it.
    /// </summary>
    [Theory]
    [InlineData(@"\bSDL", "desktop/")]
    [InlineData(@"SkiaSharp|Svg\.Skia", "platform/graphics/")]
    [InlineData(@"Silk\.NET", "platform/graphics/")]
    [InlineData(@"Aether\.Physics2D", "platform/physics/")]
    [InlineData("LiteNetLib", "platform/net/")]
    [InlineData("NCalc", "platform/formulas/")]
    [InlineData("NLayer", "platform/audio/")]
    [InlineData("\"ffmpeg\"", "platform/video/")]
    [InlineData(@"Data\.Sqlite", "services/storage/")]
    public void EachLibraryIsKnownToOneFolder(string library, string folder)
    {
        // Assert.All passes on an empty sequence, so without this a pattern that matches nothing
        // would go unnoticed.
        Assert.NotEmpty(FilesWith(library));
        Assert.All(FilesWith(library), path => Assert.StartsWith(folder, path, StringComparison.Ordinal));
    }

    private static IEnumerable<string> FilesWith(string pattern) =>
        sources.Keys.Where(path => Regex.IsMatch(sources[path], pattern));

    private static Dictionary<string, string> ReadSources()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test's output folder to the one holding the solution file; above the
        // drive's root, Parent is null and the search fails.
        while (!File.Exists(Path.Join(root.FullName, "OrbaltValdrun.slnx")))
            root = root.Parent ?? throw new DirectoryNotFoundException("The tests do not run inside the repository.");
        var folder = Path.Join(root.FullName, "src");
        // Forward slashes on every system let keys such as "platform/net/X.cs" match the folder
        // prefixes above.
        return Directory
            .EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .ToDictionary(path => Path.GetRelativePath(folder, path).Replace('\\', '/'), File.ReadAllText);
    }
}
