/*
 * Tests that damaged or odd preferences neither get lost nor stop the game. One test spoils a
 * small sound file, restarts the game on it and looks for the same bytes afterwards. The other
 * writes valid JSON with sound and hostile values mixed, then opens four scenes in turn and lets a
 * Monkey play in each. Both run inside Play, which sets game and random before it calls the round.
 */
using System.Text;
using System.Text.Json;
using Xunit.Abstractions;

namespace OrbaltValdrun.Journeys;

public sealed class PreferenceRounds(ITestOutputHelper output) : Rounds(output)
{
    private const string SoundFile =
        """{"strings":{"User.Id":"abc","Mode":"Sandbox"},"integers":{"Credits":300,"Welcome":1},"floats":{"Volume":0.5}}""";

    /// <summary>Every key that the game reads, with the values it may soundly have.</summary>
    private static readonly (string Key, object[] Values)[] keys =
    [
        ("Mode", [Modes.Sandbox, Modes.Challenge, Modes.Multiplayer]),
        ("Mode.Multiplayer", [Modes.OpenPlay, Modes.Room]),
        ("Mode.Editor", [Modes.Sandbox, Modes.Challenge, Modes.Shipyard]),
        ("Challenge", ["First Contact"]),
        ("Challenge.First Contact", [12.5f]),
        ("Station", ["Alpha Central"]),
        ("Blocks", ["""{"Core":1,"Hull Block":40,"Drill":2}"""]),
        ("Storage", ["""{"Vehicle":{"Iron Ore":3},"Alpha Central":{"Iron Ore":5,"Rift Crystal":2}}"""]),
        ("LastModified", ["2031-05-06T07:08:09.0000000Z"]),
        ("Garderobe.Spaceling", ["Pell"]),
        .. Each(["Default"], "Garderobe.Suit", "Garderobe.Helmet"),
        .. Each(["Pilot"], "User.Username", "User.Email", "Room.Name"),
        .. Each([0.5f], "Settings.SoundEffectsVolume", "Settings.MusicVolume"),
        .. Each([0, 1, 2], "Settings.GuiScale", "Loader", "Welcome", "Welcome.Editor", "Room.MaxPlayers", "Room.Mode"),
        .. Each([300], "Credits", "Scores.AsteroidsMined"),
        .. Each([1], "Boosters.OpenPlayUnlimitedBlocks", "Boosters.OpenPlayUnlimitedAmmo"),
        .. Each(["True", "False"], "IsBanned", "Developer", "Settings.AdvancedEditor", "Settings.FullScreen"),
        .. Each(["True", "False"], "Settings.AlwaysShowCoords", "Settings.AlwaysShowPing", "Settings.CameraSway"),
        ("Settings.HapticFeedback", ["True"]),
    ];

    private string FilePath => Path.Join(game.Folder, "Preferences.json");

    [Fact]
    public void AnyFileIsReadOrKeptAside() =>
        Play(
            rounds: 1,
            "files",
            () =>
                Repeat(
                    500,
                    () =>
                    {
                        var text = random.Spoil(SoundFile);
                        // Bytes are compared rather than text, since garbling can leave a sequence
                        // that is not valid UTF-8.
                        var bytes = Encoding.UTF8.GetBytes(text);
                        bytes = random.OneIn(5) ? random.Garble(bytes) : bytes;
                        game.Restart(whileClosed: () => File.WriteAllBytes(FilePath, bytes));

                        // Read or set aside, the file must be the only one in the folder, under
                        // whatever name, and hold exactly what was written.
                        var kept = Assert.Single(Directory.GetFiles(game.Folder));
                        Assert.Equal(bytes, File.ReadAllBytes(kept));
                        // A file kept under another name would otherwise still be here in the next
                        // repeat, and Assert.Single would find two.
                        File.Delete(kept);
                    }
                )
        );

    [Fact]
    public void EverySceneOpensWhateverTheValues() =>
        Play(
            rounds: 1,
            "files",
            () =>
            {
                var account = game.Services.SignUp();
                var faction = game.Services.CreateFaction(account, "Guild", "G");
                return Repeat(
                    4,
                    () =>
                    {
                        var port = (int)game.Services.CreateRoom();
                        var text = RandomFile(("User.Id", [account]), ("Faction.Id", [faction]), ("Room.Port", [port]));
                        game.Restart(whileClosed: () => File.WriteAllText(FilePath, text));

                        // The menu last, because it replaces the progress with the server's.
                        Visit(SceneIndex.Game);
                        Visit(SceneIndex.Editor);
                        Visit(SceneIndex.Loader);
                        Visit(SceneIndex.Menu);
                        // RandomFile writes valid JSON, so strange values alone must not get the
                        // file set aside.
                        Assert.Empty(Directory.GetFiles(game.Folder, "*.damaged"));
                    }
                );
            }
        );

    private static IEnumerable<(string, object[])> Each(object[] values, params string[] names) =>
        names.Select(name => (name, values));

    private void Visit(int scene)
    {
        game.Open(scene);
        game.RunUntilIdle();
        game.RecordDrawCalls();
        new Monkey(game, random).Play(seconds: 0.5f);
    }

    private string RandomFile(params (string Key, object[] Values)[] more)
    {
        // ToList fixes the choices. A lazy query would draw again for each OfKind call, and a key
        // could land in two sections or in none.
        var values = keys.Concat(more).Select(entry => (entry.Key, Value: Chosen(entry.Values))).ToList();
        return JsonSerializer.Serialize(
            new
            {
                strings = OfKind<string>(),
                integers = OfKind<int>(),
                floats = OfKind<float>(),
            }
        );

        // Sorts by the kind of the chosen value: if Credits draws a hostile text, it goes among
        // the strings. A key given twice within one kind would make ToDictionary throw.
        Dictionary<string, object> OfKind<T>() => values.Where(entry => entry.Value is T).ToDictionary();
    }

    /// <summary>
    /// The first matching arm wins. On 0 the value may even change its kind. JSON text is spoiled
    /// on 1 to 5, other text replaced on 1 and 2, an int on 1 to 3, a float on 1 to 5. An int thus
    /// stays sound on 4 to 7, half the time. The JSON arm must precede the plain text arm, which
    /// would take 1 and 2 from it. Floats stay finite because the serializer throws on NaN and
    /// infinity by default.
    /// </summary>
    private object Chosen(object[] sound) =>
        (random.Next(8), random.Pick(sound)) switch
        {
            (0, _) => random.Pick<object>(random.HostileText(), random.HostileInt(), random.HostileFiniteFloat()),
            (< 6, string json) when json.StartsWith('{') => random.Spoil(json),
            (< 3, string) => random.HostileText(),
            (< 4, int) => random.HostileInt(),
            (< 6, float) => random.HostileFiniteFloat(),
            (_, var value) => value,
        };
}
