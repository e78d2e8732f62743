namespace OrbaltValdrun.Journeys;

/// <summary>What must hold whatever the game has been fed.</summary>
internal static class Soundness
{
    public static void AssertFiniteWorld()
    {
        foreach (var body in Scene.FindAll<Body>())
        {
            if (!(body.Position + body.Velocity).IsFinite() || !float.IsFinite(body.Rotation + body.AngularVelocity))
                Assert.Fail($"'{body.Entity}' is at {body.Position}, {body.Rotation}° and moves by {body.Velocity}.");
        }
        if (Camera.Main is { } camera && !(camera.Entity.Position.IsFinite() && float.IsFinite(camera.Size)))
            Assert.Fail($"The camera is at {camera.Entity.Position} with the size {camera.Size}.");
    }

    /// <summary>Every saved vehicle can be flown, and no file is half written or had to be set aside.</summary>
    public static void AssertWholeSaves()
    {
        foreach (var path in Directory.GetFiles(DataFolder.Root, "*", SearchOption.AllDirectories))
        {
            Assert.DoesNotMatch(@"\.(tmp|damaged)$", path);
            if (path.EndsWith(".orv"))
                Assert.True(VehicleJson.Read(File.ReadAllText(path)).HasCore, path);
            else if (path.EndsWith(".orvt"))
                Assert.NotNull(Texture.FromPng(File.ReadAllBytes(path)));
        }
    }
}
