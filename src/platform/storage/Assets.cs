namespace OrbaltValdrun.Platform;

/// <summary>
/// The catalogue of everything authored, by type and key. A file's key is its path under the content folder without
/// the extension. Keys are only ever looked up, never opened as paths, because many come from other players. Each
/// asset is made on first use and then shared for the life of the process.
/// </summary>
public static class Assets
{
    private static readonly string folder = Path.Join(AppContext.BaseDirectory, "content");

    private static readonly string[] files = Directory.Exists(folder)
        ? [.. Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)]
        : [];

    static Assets()
    {
        RegisterFiles(".wav", (name, path) => AudioClip.FromWav(name, File.ReadAllBytes(path)));
        RegisterFiles(".svg", (name, path) => Sprite.FromSvg(name, File.ReadAllText(path)));
        RegisterFiles(
            ".png",
            (name, path) =>
                Texture.FromPng(File.ReadAllBytes(path)) ?? throw new InvalidDataException($"'{name}' is no PNG.")
        );
        RegisterFiles(".sksl", (_, path) => File.ReadAllText(path));
        RegisterFiles(".svg", (_, path) => File.ReadAllText(path));
        RegisterFiles(".json", (_, path) => File.ReadAllText(path));
        RegisterFiles(".txt", (_, path) => File.ReadAllText(path));
    }

    public static void Register<T>(string key, Func<T> make)
        where T : class => Shelf<T>.Entries[key] = new Lazy<T>(make);

    public static T? Find<T>(string key)
        where T : class => Shelf<T>.Entries.GetValueOrDefault(key)?.Value;

    /// <summary>An asset that the game itself names, and that therefore must exist.</summary>
    public static T Load<T>(string key)
        where T : class => Find<T>(key) ?? throw new KeyNotFoundException($"There is no {typeof(T).Name} '{key}'.");

    /// <summary>The keys that lie directly in a folder, in the order they were registered.</summary>
    public static IEnumerable<string> KeysIn<T>(string folderKey)
        where T : class =>
        Shelf<T>.Entries.Keys.Where(key =>
            key.LastIndexOf('/') == folderKey.Length && key.StartsWith(folderKey, StringComparison.Ordinal)
        );

    public static T[] LoadAll<T>(string folderKey)
        where T : class => [.. KeysIn<T>(folderKey).Select(Load<T>)];

    /// <summary>The last segment of a key.</summary>
    public static string NameOf(string key) => key[(key.LastIndexOf('/') + 1)..];

    private static void RegisterFiles<T>(string extension, Func<string, string, T> readByNameAndPath)
        where T : class
    {
        foreach (var path in files.Where(path => path.EndsWith(extension, StringComparison.Ordinal)))
        {
            var key = Path.GetRelativePath(folder, path)[..^extension.Length].Replace('\\', '/');
            Register(key, () => readByNameAndPath(NameOf(key), path));
        }
    }

    private static class Shelf<T>
    {
        public static readonly OrderedDictionary<string, Lazy<T>> Entries = [];
    }
}
