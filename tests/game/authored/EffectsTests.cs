/*
 * Renders authored visuals through a headless host and judges them by their pixels. Each test
 * spawns an effect beside the shared camera, lets the host advance time and looks at the picture
 * that Pixels reads back, with Difference reducing two pictures to one number. Field order
 * matters: host is initialised first, so it exists when the camera is spawned.
 */
using OrbaltValdrun.Authored;

namespace OrbaltValdrun.Tests;

public sealed class EffectsTests : IDisposable
{
    private readonly HeadlessHost host = new() { ScreenSize = new Vector2(320, 90) };
    private readonly Camera camera = Scene.Spawn(new Entity("Camera")).Add(new Camera { Background = Color.Black });

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_nebula_covers_the_widest_rolled_view_and_its_steps_do_not_show()
    {
        var nebula = Scene.Spawn(Nebula.Build());
        (camera.Size, camera.Background) = (20, Color.Red);
        camera.Entity.SetPose(nebula.LocalScale / 2, 30);
        var before = Pixels();
        // The background is red, so a single pure red pixel would mean a gap in the nebula.
        Assert.DoesNotContain(Color.Red, before);
        // A shift by its whole size must leave the picture almost unchanged, while the later
        // camera move must alter it; without that second check a blank picture would pass.
        nebula.Position = nebula.LocalScale;
        Assert.InRange(Difference(before, Pixels()), 0, 0.0005f);
        camera.Entity.Position += new Vector2(5, 0);
        Assert.InRange(Difference(before, Pixels()), 0.002f, 1);
    }

    [Fact]
    public void The_rift_swells_for_six_seconds_and_ends_after_eight()
    {
        var volumes = Scene.Spawn(ScreenEffects.Build()).Require<VolumeController>();
        host.Run(1);
        volumes.StartRift();
        // Times add up from the start of the rift: at 3 s it is halfway up, at 7 s halfway down
        // from its peak at 6 s, and at 8.1 s it is over.
        foreach (var (seconds, weight, isOn) in new[] { (3f, 0.5f, true), (4f, 0.5f, true), (1.1f, 0f, false) })
        {
            host.Run(seconds);
            Assert.Equal(weight, volumes.riftVolume.Weight, 0.01f);
            Assert.Equal(isOn, volumes.riftVolume.Enabled);
        }
    }

    [Fact]
    public void Each_screen_effect_shows_until_it_is_switched_off()
    {
        var volumes = Scene.Spawn(ScreenEffects.Build()).Require<VolumeController>();
        camera.Background = new Color(0.3f, 0.2f, 0.4f);
        var plain = Pixels();
        foreach (var set in new[] { volumes.SetCameraBlockVolume, volumes.SetTelescopeVolume, SetRift })
        {
            set(true);
            host.Run(4);
            Assert.InRange(Difference(plain, Pixels()), 0.03f, 1);
            set(false);
            // No time runs after switching off, so the effect has to vanish at once.
            Assert.Equal(plain, Pixels());
        }

        void SetRift(bool isOn) => (isOn ? volumes.StartRift : (Action)volumes.CancelRift)();
    }

    [Fact]
    public void Hits_and_blasts_show_and_then_remove_themselves()
    {
        camera.Size = 2;
        foreach (
            var template in new[] { Effects.PulseHit, Effects.ProjectileHit, Effects.PlasmaHit, Effects.Explosion }
        )
        {
            var effect = template.Instantiate(Vector2.Zero);
            host.Run(0.05f);
            Assert.Contains(Pixels(), pixel => pixel.R > 0.8f);
            host.RunUntil(() => !effect.Exists(), seconds: 3);
        }
    }

    /// <summary>
    /// Mean change per colour channel: equal pictures give 0, pure red against black gives 1/3.
    /// </summary>
    private static float Difference(Color[] a, Color[] b) =>
        a.Zip(b, (p, q) => Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B)).Average() / 3;

    private Color[] Pixels()
    {
        var picture = host.Render();
        return
        [
            .. Enumerable
                .Range(0, picture.Width * picture.Height)
                .Select(i => picture.GetPixel(i % picture.Width, i / picture.Width)),
        ];
    }
}
