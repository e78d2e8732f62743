/*
 * Checks where sprites are drawn, how they are cut, tinted and tiled, and which of them ends up on
 * top. The tests put sprites in the fixture's scene and read single points with Sees, using the
 * flag's three colours to tell turns and flips apart. Two go further: one holds a long random run
 * of changes against a simple model of the drawing order, and one measures the memory allocated
 * while thousands of sprites fly.
 */
namespace OrbaltValdrun.Platform.Tests;

public sealed class SpriteTests : PictureFixture
{
    /// <summary>
    /// Red's middle is (0.5, 1.5) from the pivot. The flip comes first, then the scale, then the
    /// turn: in the last case it goes to (-0.5, 1.5), (-0.5, 6) and, a quarter turn to the left,
    /// (-6, -0.5).
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, false, 0.5f, 1.5f)]
    [InlineData(90, 1, 1, false, -1.5f, 0.5f)]
    [InlineData(0, -1, 1, false, -0.5f, 1.5f)]
    [InlineData(0, 1, 1, true, -0.5f, 1.5f)]
    [InlineData(90, 1, 4, true, -6, -0.5f)]
    public void A_sprite_follows_its_pivot_pose_and_flip(
        float turn,
        float wide,
        float high,
        bool flip,
        float redX,
        float redY
    )
    {
        var flag = Put(new SpriteRenderer { Sprite = Flag, FlipX = flip });
        (flag.Entity.LocalRotation, flag.Entity.LocalScale) = (turn, new Vector2(wide, high));
        Sees(Color.Red, redX, redY);
        Sees(Color.Black, -redX, -redY);
        Assert.True(flag.Bounds.Contains(new Vector2(redX, redY)));
    }

    [Fact]
    public void Edges_are_sharp_close_up_and_neighbours_in_the_atlas_do_not_bleed_far_out()
    {
        var flag = Put(new SpriteRenderer { Sprite = Flag });
        camera.Entity.Position = Vector2.One;
        // Makes one unit 270 pixels, so the points below lie a pixel and a half to either side of
        // the border between red and green.
        camera.Size = 200f / 270;
        Sees(Color.Red, 1 - 1.5f / 270, 1.5f);
        Sees(Green, 1 + 1.5f / 270, 1.5f);

        flag.Entity.Position = new Vector2(20, 20);
        camera.Size = 47;
        Put(
            new SpriteRenderer { Sprite = Svg("0 0 200 200", "<rect width='200' height='200'/>") }
        ).Entity.LocalRotation = 20;
        Put(new SpriteRenderer { Sprite = Square }, 30, 30);
        var picture = host.Render();
        // Only the black sprite lies in this block of 40 by 40 pixels, on a black ground, so any
        // colour seen here has bled in from another picture.
        for (var i = 0; i < 40 * 40; i++)
            Assert.Equal(Color.Black, picture.GetPixel(180 + i % 40, 180 + i / 40));
    }

    [Fact]
    public void Tiles_start_at_the_bottom_left_and_a_mask_cuts_them_without_flipping()
    {
        var tiles = Put(
            new SpriteRenderer
            {
                Sprite = Flag,
                Tiled = true,
                Size = new Vector2(99, 5),
            }
        );
        // The area is centred on the entity, so it starts at (-49.5, -2.5). (-1, -1) is 48.5
        // across and 1.5 up, which is 0.5 and 1.5 within a flag: red. At y = 3 it is 5.5 up, past
        // the height of 5.
        Sees(Color.Red, -1, -1);
        Sees(Green, 0, 1);
        Sees(Blue, 0, 2);
        Sees(Color.Black, 0, 3);

        tiles.Size = new Vector2(4);
        tiles.Mask = Svg("-200 -200 400 400", "<path d='M-200 -200h200v400h-200z'/>");
        tiles.FlipX = true;
        // Unflipped, this point would be red. The mask keeps its left half, so black at x = 0.5
        // shows that it did not turn with the tiles.
        Sees(Green, -1.5f, 1.5f);
        Sees(Color.Red, -0.5f, -0.5f);
        Sees(Color.Black, 0.5f, 1.5f);
    }

    [Fact]
    public void Colour_tints_and_fades()
    {
        Put(new SpriteRenderer { Sprite = Square, Color = Color.Red });
        Put(new SpriteRenderer { Sprite = Square, Color = Green.WithAlpha(0.5f) });
        Sees(new Color(0.5f, 0.5f, 0), 0, 0);
    }

    [Fact]
    public void The_top_sprite_is_always_the_last_of_the_highest_order_shown()
    {
        var random = new Random(3);
        var sprites = new List<SpriteRenderer>();
        host.ScreenSize = new Vector2(100);
        for (var round = 0; round < 200; round++)
        {
            var color = new Color(random.NextSingle(), random.NextSingle(), random.NextSingle());
            sprites.Add(
                Put(
                    new SpriteRenderer
                    {
                        Sprite = Square,
                        Color = color,
                        SortingOrder = random.Next(4),
                    }
                )
            );
            sprites[random.Next(sprites.Count)].SortingOrder = random.Next(4);
            sprites[random.Next(sprites.Count)].Visible ^= true;
            sprites[random.Next(sprites.Count)].Entity.Active ^= true;
            // Destroyed sprites stay in the list and may be picked again; the filter below must
            // drop them as no longer active in the scene.
            if (round % 3 == 2)
                sprites[random.Next(sprites.Count)].Entity.DestroyNow();
            // OrderBy is stable, so among equal orders the sprite added last comes last, whatever
            // was hidden or reordered in between. With none shown, the ground is black.
            var top = sprites
                .Where(s => s.Visible && s.Entity.IsActiveInScene)
                .OrderBy(s => s.SortingOrder)
                .LastOrDefault();
            Sees(top?.Color ?? Color.Black, 0, 0);
        }
    }

    [Fact]
    public void A_group_sorts_as_one_by_its_depth()
    {
        var group = Put(new SortingGroup { Depth = 1 });
        Put(
            new SpriteRenderer
            {
                Sprite = Square,
                Color = Color.Red,
                SortingOrder = 9,
            },
            parent: group.Entity
        );
        Put(new SpriteRenderer { Sprite = Square, Color = Green }, parent: group.Entity);
        Put(new SpriteRenderer { Sprite = Square, Color = Blue });
        Sees(Blue, 0, 0);
        // A lower depth is nearer. Before this, red's order of 9 counted only within its group and
        // could not lift it over the blue outside.
        group.Depth = -1;
        Sees(Color.Red, 0, 0);
    }

    [Fact]
    public void More_sprites_than_one_batch_holds_are_all_drawn_and_allocate_nothing()
    {
        var ship = Scene.Spawn(new Entity("Ship"));
        for (var i = 0; i < 5000; i++)
            Put(new SpriteRenderer { Sprite = Square }, i % 100 - 50, i / 100 - 25, ship);
        var flame = Put(
            new ParticleSystem
            {
                Sprite = Square,
                Rate = 50,
                Speed = 1,
            },
            parent: ship
        );
        Put(new TrailRenderer { Profile = Square }, parent: ship);
        camera.Size = 50;
        Sees(Color.White, -49, -25);
        Sees(Color.White, 49, 24);

        // The first flight lets buffers grow to what they need; the second, the same again, must
        // then add no byte on this thread.
        Fly();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Fly();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        void Fly()
        {
            flame.Play();
            for (var frame = 0; frame < 30; frame++)
            {
                ship.LocalRotation++;
                if (frame == 5)
                    flame.Stop();
                host.Frame(0.05f);
                host.RecordDrawCalls();
            }
        }
    }
}
