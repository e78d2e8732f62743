using System.Text.Json;

namespace OrbaltValdrun.Shell;

// The music: the content server's tracks in a shuffled order, each downloaded when it is first due.
public sealed partial class AudioManager
{
    private const float TrackOverlapSeconds = 0.1f;

    private const int MostTracks = 1000;

    // Without a pause, a server that has gone away would be asked for a track every frame.
    private const float SecondsAfterFailure = 5;

    public string[] musicNames = [];
    public AudioClip?[] musicClips = [];
    public int currentSongIndex = -1;
    public bool isLoadingMusic;

    private double quietUntil;

    private static string MusicAddress => $"{GameSettings.Current.contentServerBaseAddress}music/";

    private bool IsTrackOver =>
        musicSource.Clip is not { } clip || musicSource.PlayPosition >= clip.Length - TrackOverlapSeconds;

    protected override void Start() => Run(FetchMusicListRoutine());

    protected override void Update()
    {
        if (musicNames.Length == 0 || isLoadingMusic)
            return;
        var isSkipped = Input.WasPressed(Key.N) && !InputField.AnyHasKeyboard;
        if (isSkipped || (IsTrackOver && Time.RealNow >= quietUntil))
            Run(NextTrackRoutine());
    }

    // Read off the frame, as a list of any length would be.
    private IEnumerator<Wait> FetchMusicListRoutine()
    {
        var request = Http.Get(MusicAddress, ReplyBounds.MusicList);
        var names = Task.Run(async () =>
            await request is { IsSuccess: true } reply ? ParseTrackNames(reply.Bytes) : []
        );
        yield return Wait.For(names);
        musicNames = [.. names.Result.OrderBy(_ => Rng.Value)];
        musicClips = new AudioClip?[musicNames.Length];
    }

    private IEnumerator<Wait> NextTrackRoutine()
    {
        isLoadingMusic = true;
        currentSongIndex = (currentSongIndex + 1) % musicNames.Length;
        if (musicClips[currentSongIndex] is null)
        {
            var download = DownloadTrack(musicNames[currentSongIndex]);
            yield return Wait.For(download);
            musicClips[currentSongIndex] = download.Result;
        }

        if (musicClips[currentSongIndex] is { } clip)
        {
            musicSource.Clip = clip;
            musicSource.Play();
        }
        else
            quietUntil = Time.RealNow + SecondsAfterFailure;
        isLoadingMusic = false;
    }

    private static Task<AudioClip?> DownloadTrack(string name)
    {
        var request = Http.Get(MusicAddress + Uri.EscapeDataString(name), ReplyBounds.Track);
        return Task.Run(async () =>
            await request is { IsSuccess: true } reply ? AudioClip.FromMp3(name, reply.Bytes) : null
        );
    }

    /// <summary>Empty for a reply that is no list of tracks. A longer list is cut, and said to be.</summary>
    private static string[] ParseTrackNames(byte[] json)
    {
        try
        {
            var tracks = JsonSerializer.Deserialize<ListedTrack?[]>(json) ?? [];
            if (tracks.Length > MostTracks)
                Log.Warning($"A music list of {tracks.Length} tracks was cut to its first {MostTracks}.");
            return [.. tracks.Take(MostTracks).Select(track => track?.name).OfType<string>()];
        }
        catch (JsonException)
        {
            Log.Warning("The music list is no list of tracks, and was left unplayed.");
            return [];
        }
    }

    private sealed record ListedTrack(string? name);
}
