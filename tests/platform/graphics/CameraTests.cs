/*
 * Checks that camera arithmetic, rendered pixels and screen effects agree. The fixture supplies
 * the host, the main camera and helpers that place objects and compare colours; the tests pose or
 * move the camera, then compare converted points with the picture that the host renders.
 */
namespace OrbaltValdrun.Platform.Tests;

public sealed class CameraTests : PictureFixture
{
    [Fact]
    public void Screen_points_match_the_picture_of_a_moved_and_rolled_camera()
    {
        host.ScreenSize = new Vector2(600, 400);
        camera.Entity.SetPose(new Vector2(100, 50), 90);
        Put(new SpriteRenderer { Sprite = Square }, 100, 55);
        // The point lies 5 units above the camera in the world. The roll of 90 turns that to the
        // right, and at 20 pixels a unit it lands 100 pixels from the centre at (300, 200).
        Assert.True(Vector2.Distance(new(400, 200), camera.WorldToScreen(new Vector2(100, 55))) < 0.01f);
        Assert.True(Vector2.Distance(new(100, 55), camera.ScreenToWorld(new Vector2(400, 200))) < 0.01f);
        AssertColor(Color.White, host.Render().GetPixel(400, 200));
    }

    [Fact]
    public void A_followed_ship_holds_still_on_screen_while_the_world_glides_between_steps()
    {
        var ship = Put(new SpriteRenderer { Sprite = Square }).Entity;
        ship.Interpolated = true;
        ship.Add(new Flight(camera.Entity));
        host.Run(0.1f);
        for (var frame = 0; frame < 6; frame++)
        {
            var landmark = camera.WorldToScreen(Vector2.Zero).X;
            host.Frame();
            // The camera moves right at 100 units a second, so the world's origin must slide left
            // by one frame's share, at 20 pixels a unit. Equal shifts on every frame show that
            // physics steps do not appear as jerks.
            Assert.Equal(landmark - 100 * 20 * HeadlessHost.FrameSeconds, camera.WorldToScreen(Vector2.Zero).X, 0.01f);
            AssertColor(Color.White, host.Render().GetPixel(200, 200));
        }
    }

    [Fact]
    public void Effects_change_the_world_by_their_weight_but_neither_the_UI_nor_another_cameras_picture()
    {
        Put(new SpriteRenderer { Sprite = Flag });
        var canvas = Put(new Canvas());
        Put(
            new UiRect
            {
                Anchor = Anchor.BottomLeft,
                Width = 200,
                Height = 200,
            },
            parent: canvas.Entity
        )
            .Entity.Add(new UiImage { Color = Color.Red });
        var effect = Put(
            new ScreenEffect("half4 main(float2 p) { return mix(scene.eval(p), half4(0, 0, 1, 1), weight); }")
        );
        Sees(Color.Red, 0.5f, 1.5f);
        (effect.Enabled, effect.Weight) = (true, 0.25f);
        // A weight of 0.25 mixes a quarter of blue into red, giving (0.75, 0, 0.25).
        Sees(new Color(0.75f, 0, 0.25f), 0.5f, 1.5f);
        // This pixel belongs to the UI image in the bottom left corner, which stays pure red.
        AssertColor(Color.Red, host.Render().GetPixel(5, 5));

        var png = new Entity("Thumbnail")
            .Add(new Camera { Size = 2, Background = Color.Clear })
            .Render(144, 208)
            .ToPng();
        var thumbnail = Texture.FromPng(png)!;
        AssertColor(Color.Red, thumbnail.GetPixel(100, 180));
        // The second camera draws no UI, so the same corner shows its clear background.
        Assert.Equal(0, thumbnail.GetPixel(5, 5).A);
        Assert.Same(camera, Camera.Main);
    }

    [Fact]
    public void Bytes_that_are_no_PNG_or_a_huge_one_give_no_texture()
    {
        Assert.Null(Texture.FromPng([]));
        Assert.Null(Texture.FromPng("GIF89a"u8.ToArray()));
        // The bytes are a real PNG, so it is the width of 600 that gets it refused.
        Assert.Null(Texture.FromPng(camera.Render(600, 1).ToPng()));
    }

    private sealed class Flight(Entity follower) : Component
    {
        /// <summary>
        /// The assignment runs from right to left: the ship moves first, and the follower then
        /// takes the same new position.
        /// </summary>
        protected override void PhysicsStep() => follower.Position = Entity.Position += new Vector2(100 * Time.Step, 0);
    }
}
