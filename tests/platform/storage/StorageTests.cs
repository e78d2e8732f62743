/*
 * Checks that preferences and data files survive restarts, damage and a disk that refuses to
 * write. A HeadlessHost supplies the data folder and stands for the running game; Restart ends it
 * and starts it again, so values read afterwards must have come from disk. Errors a test provokes
 * are announced with ExpectError before they occur. Refused writes are simulated through
 * RefuseWrites, which stays in force until it is given null.
 */
namespace OrbaltValdrun.Platform.Tests;

public class StorageTests
{
    [Fact]
    public void PreferencesKeepTheirKindsAcrossARestart()
    {
        using var host = new HeadlessHost();
        // Quotes, a line break and an accented letter would each be spoiled by careless escaping
        // or encoding.
        Preferences.SetString("Text", "a \"line\"\né");
        Preferences.SetInt("Whole", -7);
        // A float with a whole value must stay a float: asked for as an integer further down, it
        // yields the fallback 5.
        Preferences.SetFloat("Real", 2);
        Preferences.SetBool("Flag", true);
        Preferences.SetInt("Gone", 1);
        Preferences.Delete("Gone");

        host.Restart();

        Assert.Equal("a \"line\"\né", Preferences.GetString("Text"));
        Assert.Equal((-7, 2f), (Preferences.GetInt("Whole"), Preferences.GetFloat("Real")));
        Assert.Equal("True", Preferences.GetString("Flag"));
        Assert.Equal(5, Preferences.GetInt("Real", 5));
        Assert.False(Preferences.Has("Gone"));
    }

    [Fact]
    public void AChangeReachesTheDiskWhileTheGameRuns()
    {
        using var host = new HeadlessHost();
        Preferences.SetInt("Credits", 300);
        host.Frame();

        // Save is not called, and the file need not be there when the frame returns, so the test
        // polls for up to 30 seconds.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(DataFolder.PathOf("Preferences.json")), 30_000));
    }

    /// <summary>
    /// The cases are an empty file, JSON that is just null, text cut off in the middle, and valid
    /// JSON with one section null.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("""{"strings":{"User.Id":"ab""")]
    [InlineData("""{"strings":null,"integers":{},"floats":{}}""")]
    public void ADamagedPreferencesFileIsSetAsideAndTheGameStarts(string damaged)
    {
        using var host = new HeadlessHost();
        host.ExpectError("could not be read");
        var path = DataFolder.PathOf("Preferences.json");
        // The name for damaged files is already taken, so the new one has to become "-2" and the
        // earlier file must keep its text.
        File.WriteAllText(path + ".damaged", "an earlier casualty");

        // The damage is written by the callback handed to Restart, so that the game finds it when
        // it reads its preferences again.
        host.Restart(() => File.WriteAllText(path, damaged));
        // Saving must work again after the damage, which the second restart proves.
        Preferences.SetInt("Fresh", 1);
        host.Restart();

        Assert.Equal(1, Preferences.GetInt("Fresh"));
        Assert.Equal("an earlier casualty", File.ReadAllText(path + ".damaged"));
        Assert.Equal(damaged, File.ReadAllText(path + ".damaged-2"));
    }

    [Fact]
    public void AFolderBelongsToOneCopyOfTheGameAtATime()
    {
        using var host = new HeadlessHost();
        // This succeeds while the host is running, so the host must not hold the claim itself.
        Assert.True(DataFolder.TryClaim(DataFolder.Root, out var first));
        // Leaving the using block releases the claim, and only then can the next one succeed.
        using (first)
            Assert.False(DataFolder.TryClaim(DataFolder.Root, out _));

        Assert.True(DataFolder.TryClaim(DataFolder.Root, out var next));
        next?.Dispose();
    }

    [Fact]
    public void AWriteThatFailsLeavesNothingBehind()
    {
        using var host = new HeadlessHost();
        // A folder stands where the file should go, so the write cannot finish.
        var blocked = Directory.CreateDirectory(DataFolder.PathOf("Ships", "Taken")).FullName;

        Assert.True(DataFolder.IsFileError(Assert.ThrowsAny<Exception>(() => DataFolder.Write(blocked, "ship"))));
        // Nothing but the folder may remain, so a temporary file has to be cleaned up after a
        // failure.
        Assert.Equal([blocked], Directory.GetFileSystemEntries(DataFolder.PathOf("Ships")));
    }

    public static TheoryData<Exception> Refusals =>
        [
            new UnauthorizedAccessException("Access to the path is denied."),
            new IOException("No space left on device", 28),
        ];

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARefusingDiskIsLoggedOnceKeepsTheLastGoodFileAndIsTriedUntilItTakesTheChanges(Exception refusal)
    {
        using var host = new HeadlessHost();
        host.ExpectError("Unable to save the preferences");
        var path = DataFolder.PathOf("Preferences.json");
        Preferences.SetInt("Credits", 1);
        Assert.True(Preferences.Save());
        // Kept byte for byte, to show later that failed attempts did not touch the file.
        var good = File.ReadAllBytes(path);

        host.RefuseWrites(refusal);
        // Eight changes a second apart give repeated attempts their chance, yet the log may hold a
        // single line about it.
        for (var credits = 2; credits <= 9; credits++)
        {
            Preferences.SetInt("Credits", credits);
            host.Run(1);
        }
        Assert.False(Preferences.Save());
        Assert.Same(refusal, Preferences.SaveFailure);
        Assert.Single(host.LogLines, line => line.Contains("Unable to save the preferences"));
        Assert.Equal(good, File.ReadAllBytes(path));
        Assert.Equal([path], Directory.GetFiles(DataFolder.Root));

        // Room again, with nothing new to write: the next try finds it.
        host.RefuseWrites(null);
        // Frames have to keep running while waiting, since the retry depends on them. No value is
        // set here, so the pending changes alone must bring it about.
        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    host.Frame();
                    return Preferences.SaveFailure is null;
                },
                30_000
            )
        );
        Assert.Single(host.LogLines, line => line.Contains("saved again"));
        host.Restart();
        // The last value set during the refusal arrives, not just the one from the good save.
        Assert.Equal(9, Preferences.GetInt("Credits"));
    }

    [Fact]
    public void AnEndWhileTheDiskRefusesSaysSoAndLeavesTheLastGoodSave()
    {
        using var host = new HeadlessHost();
        Preferences.SetInt("Credits", 1);
        Preferences.Save();
        host.ExpectError("Unable to save the preferences");
        // The second error belongs to the restart below, which ends the game while the value 2 is
        // still unsaved.
        host.ExpectError("The game ended before the preferences could be saved");
        host.RefuseWrites(new IOException("No space left on device", 28));
        Preferences.SetInt("Credits", 2);
        Assert.False(Preferences.Save());

        host.Restart();
        Assert.Equal(1, Preferences.GetInt("Credits"));
        Assert.Contains(host.LogLines, line => line.StartsWith("The game ended before the preferences"));
    }
}
