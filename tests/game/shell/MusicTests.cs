/*
 * Tests the music player from the request for its track list to the samples it puts out. Begin
 * serves generated tracks through the real content server and returns once the first one plays.
 * AskForTheList instead points the game at a bare listener, so that a test can write the reply by
 * hand. Results are read by comparing Played, the names of the sounds started so far, with the
 * playlist in Music.musicNames.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace OrbaltValdrun.Tests;

public sealed class MusicTests : ContentFixture
{
    /// <summary>
    /// The first name holds a percent sign, a hash and a question mark, which have a meaning of
    /// their own in a URL, so the track loads only if its name is escaped.
    /// </summary>
    private static readonly string[] tracks = ["100% calm #1?.mp3", "b.mp3", "c.mp3"];

    private static AudioManager Music => AudioManager.instance;

    private List<string> Played => game.PlayedSounds.ConvertAll(sound => sound.Name);

    [Fact]
    public void TracksFollowEachOtherAndRepeatFromTheCacheAcrossScenes()
    {
        Begin();
        game.RunUntil(() => Played.Count == 3);
        // All three tracks have played by now, so with their files gone the fourth and fifth plays
        // can only come from clips the game kept.
        Directory.Delete(ContentPath("Music"), recursive: true);
        game.Open(SceneIndex.Menu);
        game.RunUntil(() => Played.Count == 5);

        // The playlist may stand in another order than the array, so its names are sorted for this
        // check and its own order is used for the next.
        Assert.Equal(tracks, Music.musicNames.Order());
        Assert.Equal([.. Music.musicNames, .. Music.musicNames[..2]], Played);
        Assert.All(game.PlayedSounds, sound => Assert.Equal(0.5f, sound.Volume));
    }

    [Fact]
    public void ATrackIsHeardAtTheMusicVolume()
    {
        var mixer = Audio.Output = new Mixer();
        Begin();
        Music.SetMusicVolume(0.25f);
        game.Frame();

        // Samples are interleaved in stereo, so one second takes twice the sample rate.
        var samples = new float[Mixer.SampleRate * 2];
        mixer.Render(samples);

        // Even positions are the left channel, and only its last half second is kept, which leaves
        // out the start of the track.
        var left = samples.Where((_, i) => i % 2 == 0).ToArray()[^(Mixer.SampleRate / 2)..];
        // Each step from zero or below to above it marks one period: 440 Hz over half a second
        // gives 220, give or take one at the edges.
        Assert.InRange(left.Zip(left[1..]).Count(pair => pair.First <= 0 && pair.Second > 0), 219, 221);
        // The tone's peak of 0.8 at a volume of 0.25 gives 0.2, with 0.02 allowed either way.
        Assert.Equal(0.8f * 0.25f, left.Max(), 0.02f);
    }

    [Fact]
    public void TheSkipKeyIsIgnoredWhileTypingAndWhileATrackLoads()
    {
        Begin();
        var canvas = Scene.Spawn(new Entity("Canvas")).Add(new Canvas());
        canvas.Entity.AddChild(new Entity("Field")).Add(new InputField()).Focus();
        game.Press(Key.N);
        Assert.Equal(0, Music.currentSongIndex);

        // Return ends the typing, so the next N starts a skip. The press after it falls within the
        // load, and had it counted, a third name could follow in Played.
        game.Press(Key.Return);
        game.KeyDown(Key.N);
        game.Frame();
        game.KeyUp(Key.N);
        game.Press(Key.N);
        game.RunUntil(() => !Music.isLoadingMusic);
        Assert.Equal(Music.musicNames[..2], Played);
    }

    [Fact]
    public void ATrackThatFailsLeavesTheOldOnePlayingAndIsPassedOver()
    {
        Begin();
        File.WriteAllText(ContentPath($"Music/{Music.musicNames[1]}"), "not music");

        game.Press(Key.N);
        game.RunUntil(() => !Music.isLoadingMusic);
        // A failed skip must not touch the source, which still holds the first clip. When that
        // clip ends, the third track follows and the broken second never enters Played.
        Assert.Equal(Music.musicNames[0], Music.musicSource.Clip!.Name);

        game.RunUntil(() => Played.Count == 2);
        Assert.Equal(Music.musicNames[2], Played[1]);
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("<html>")]
    [InlineData("""{"name":"a"}""")]
    [InlineData("""[null, {"title":"a"}]""")]
    public void AListWithoutTracksIsSilence(string list)
    {
        using var server = new TcpListener(IPAddress.Loopback, 0);
        var (client, unset) = AskForTheList(server);
        using var _ = client;
        // The length counts characters, which equals the bytes sent because the lists are plain
        // ASCII.
        client.Send(Encoding.UTF8.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {list.Length}\r\n\r\n{list}"));
        // The game puts a new array in place once it has dealt with the reply, so a changed
        // reference marks the end of the wait even when the list is empty.
        game.RunUntil(() => Music.musicClips != unset);
        game.Press(Key.N);

        Assert.Empty(Music.musicNames);
        Assert.Empty(Played);
    }

    [Fact]
    public void AListThatNeverEndsIsLeftUnreadAtItsBound()
    {
        using var server = new TcpListener(IPAddress.Loopback, 0);
        var (client, unset) = AskForTheList(server);
        using var _ = client;
        var track = Encoding.UTF8.GetBytes("""{"name":"a.mp3"},""");
        // Twice the bound, unless the game hangs up first, as it should.
        var sender = new Thread(() =>
        {
            try
            {
                client.Send(Encoding.UTF8.GetBytes("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n["));
                for (var length = 0; length < 2 * ReplyBounds.MusicList; length += track.Length)
                    client.Send(track);
            }
            catch (SocketException) { }
        });
        // Send blocks when the socket's buffers are full, so it needs a thread of its own while
        // this one runs the frames that read the reply.
        sender.Start();
        game.RunUntil(() => Music.musicClips != unset);

        Assert.Empty(Music.musicNames);
        Assert.Contains(game.LogLines, line => line.Contains($"longer than {ReplyBounds.MusicList} bytes"));
        // Closing the socket makes a Send that is still blocked fail, so that Join can return.
        client.Close();
        sender.Join();
    }

    /// <summary>Opens the menu with its content served by this listener, and takes the game's request for the list.</summary>
    private (Socket Client, AudioClip?[] Unset) AskForTheList(TcpListener server)
    {
        // Port 0 becomes a real port only when the listener starts, so this comes before the
        // address is read.
        server.Start();
        GameSettings.Current = GameSettings.Current with
        {
            contentServerBaseAddress = $"http://{server.LocalEndpoint}",
        };
        game.Open(SceneIndex.Menu);
        var unset = Music.musicClips;
        // This blocks without running frames, so the game's request must be under way when Open
        // returns.
        var client = server.AcceptSocket();
        client.Receive(new byte[4096]);
        return (client, unset);
    }

    private void Begin()
    {
        // One tone of two seconds is copied under every track name. ATrackIsHeardAtTheMusicVolume
        // depends on its 440 Hz and its peak of 0.8.
        Ffmpeg.Generate("aevalsrc=0.8*sin(2*PI*440*t):d=2", ContentPath("tone.mp3"));
        Directory.CreateDirectory(ContentPath("Music"));
        foreach (var track in tracks)
            File.Copy(ContentPath("tone.mp3"), ContentPath($"Music/{track}"));
        game.Open(SceneIndex.Menu);
        game.RunUntil(() => Played.Count == 1);
    }
}
