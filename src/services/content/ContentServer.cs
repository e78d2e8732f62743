/*
 * Serves a JSON list of the music tracks, single tracks and single tutorial clips. Serve matches
 * the method and path segments, then Pick compares the requested name with the files that List
 * found. Folders are listed anew for each request, so added files appear without a restart.
 */
namespace OrbaltValdrun.Services;

/// <summary>Serves the music and the tutorial clips. A name picks from a folder's listing and never becomes a path.</summary>
internal sealed class ContentServer(string folder)
{
    private IEnumerable<FileInfo> Tracks => List("Music", "*.mp3");

    private IEnumerable<FileInfo> Clips => List("Tutorials", "*.mov");

    public Task Serve(HttpContext context)
    {
        // "/music/" splits into "", "music" and "", so the listing must come before the arm that
        // takes any name, which would match the empty one too.
        var result = (context.Request.Method, context.Request.Path.Value?.Split('/')) switch
        {
            ("GET", ["", "music", ""]) => Results.Json(Tracks.Select(track => new { track.Name })),
            ("GET" or "HEAD", ["", "music", var name]) => Pick(Tracks, name, "audio/mpeg"),
            ("GET" or "HEAD", ["", "tutorials", var name]) => Pick(Clips, name, "video/quicktime"),
            _ => Results.NotFound(),
        };
        return result.ExecuteAsync(context);
    }

    // A video player seeks by asking for ranges.
    private static IResult Pick(IEnumerable<FileInfo> files, string name, string contentType) =>
        files.FirstOrDefault(file => file.Name == name) is { } found
            ? Results.File(found.FullName, contentType, enableRangeProcessing: true)
            : Results.NotFound();

    /// <summary>
    /// A missing folder gives an empty list, hence an empty listing or a 404 instead of an
    /// exception.
    /// </summary>
    private IEnumerable<FileInfo> List(string subfolder, string pattern) =>
        new DirectoryInfo(Path.Join(folder, subfolder)) is { Exists: true } directory
            ? directory.GetFiles(pattern).OrderBy(file => file.Name, StringComparer.Ordinal)
            : [];
}
