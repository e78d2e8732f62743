namespace OrbaltValdrun.Platform.Tests;

public class StorageTests
{
    [Fact]
    public void PreferencesKeepTheirKindsAcrossARestart()
    {
        using var host = new HeadlessHost();
        Preferences.SetString("Text", "a \"line\"\né");
        Preferences.SetInt("Whole", -7);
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

        Assert.True(SpinWait.SpinUntil(() => File.Exists(DataFolder.PathOf("Preferences.json")), 30_000));
    }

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
        File.WriteAllText(path + ".damaged", "an earlier casualty");

        host.Restart(() => File.WriteAllText(path, damaged));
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
        Assert.True(DataFolder.TryClaim(DataFolder.Root, out var first));
        using (first)
            Assert.False(DataFolder.TryClaim(DataFolder.Root, out _));

        Assert.True(DataFolder.TryClaim(DataFolder.Root, out var next));
        next?.Dispose();
    }

    [Fact]
    public void AWriteThatFailsLeavesNothingBehind()
    {
        using var host = new HeadlessHost();
        var blocked = Directory.CreateDirectory(DataFolder.PathOf("Ships", "Taken")).FullName;

        Assert.True(DataFolder.IsFileError(Assert.ThrowsAny<Exception>(() => DataFolder.Write(blocked, "ship"))));
        Assert.Equal([blocked], Directory.GetFileSystemEntries(DataFolder.PathOf("Ships")));
    }
}
