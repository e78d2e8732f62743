/*
 * Checks lines, meshes, parallax planes, trails, particles, text and animators by the pictures
 * they give. Most tests put components in the scene through PictureFixture and read colours at
 * world points with Sees; those about kept pictures compare whole frames byte for byte with
 * Pixels. Each such reading asks the host for a picture, so the number and order of readings
 * decide what has been kept by then, and a call whose result is dropped still matters. Movement
 * and fading are stepped with host.Run or host.Frame.
 */
using SkiaSharp;

namespace OrbaltValdrun.Platform.Tests;

public sealed class RendererTests : PictureFixture
{
    [Fact]
    public void A_line_is_plain_or_carries_a_pattern_that_runs_toward_its_end()
    {
        var line = Put(new LineRenderer { Width = 2, Points = { new(0, 0), new(4, 0), new(4, 8) } });
        Sees(Color.White, 4, 6);
        Sees(Color.Black, 2, 4);
        // The flag is two units long here and its top lies to the left of the line's direction. At
        // 2.25 along the first stretch it is a quarter unit into its second repeat, in the red; on
        // the upward stretch x = 4.5 lies to the right, in the blue lower half.
        line.Pattern = Flag;
        Sees(Color.Red, 2.25f, 0.5f);
        Sees(Blue, 4.5f, 6);
        // Running toward the end brings along what lay behind: a shift of half a unit, say, puts
        // the green from 1.75 at 2.25.
        line.PatternSpeed = 0.5f;
        host.Run(0.5f);
        Sees(Green, 2.25f, 0.5f);
    }

    [Fact]
    public void A_mesh_repeats_its_material_upright_and_shows_a_change_of_material_or_colour()
    {
        var mesh = Put(new MeshRenderer { Material = Flag });
        mesh.SetMesh([new(0, 0), new(0, 8), new(8, 0)], [0, 1, 2], [new(0, 0), new(0, 4), new(4, 0)]);
        // Texture coordinates are half the positions, so the flag repeats every two units. (2.5,
        // 3.5) gives (1.25, 1.75), the upper left of a repeat, which is red; (2.5, 2.5) gives
        // (1.25, 1.25), the lower half, which is blue.
        Sees(Color.Red, 2.5f, 3.5f);
        Sees(Blue, 2.5f, 2.5f);
        // The slanting edge is where x + y = 8, so (5, 5) lies outside the mesh.
        Sees(Color.Black, 5, 5);
        (mesh.Material, mesh.Color) = (Square, Green);
        Sees(Green, 2.5f, 3.5f);
    }

    // Opaque materials in opaque colours replace what lies behind, and a material of one colour is drawn as that colour.
    [Theory]
    [InlineData("#fff", 1f, 1f, 0f, 1f, 0f)]
    [InlineData("#fff", 1f, 0.5f, 0f, 0.5f, 0.5f)]
    [InlineData("#fff", 0.5f, 1f, 0f, 0.5f, 0.5f)]
    [InlineData("#0f0", 0.5f, 1f, 0f, 0.5f, 0.5f)]
    public void A_mesh_shows_what_lies_behind_only_where_it_is_see_through(
        string fill,
        float fillOpacity,
        float alpha,
        float red,
        float green,
        float blue
    )
    {
        Put(
                new MeshRenderer
                {
                    Material = Square,
                    Color = Blue,
                    SortingOrder = 0,
                }
            )
            .SetMesh(Triangle, [0, 1, 2], Triangle);
        var material = Svg(
            "-50 -50 100 100",
            $"<rect x='-50' y='-50' width='100' height='100' fill='{fill}' fill-opacity='{fillOpacity}'/>"
        );
        // A white fill takes its green from the tint, while a green fill is tinted white, so in
        // each case the front mesh is green and only the source of its opacity differs.
        var tint = fill == "#fff" ? Green.WithAlpha(alpha) : Color.White.WithAlpha(alpha);
        Put(
                new MeshRenderer
                {
                    Material = material,
                    Color = tint,
                    SortingOrder = 1,
                }
            )
            .SetMesh(Triangle, [0, 1, 2], Triangle);
        // The opacities of fill and tint multiply: 1 * 1 leaves pure green, and 1 * 0.5 or 0.5 * 1
        // leaves half green over half blue.
        Sees(new Color(red, green, blue), 2.5f, 2.5f);
    }

    /// <summary>
    /// Serves as both corners and texture coordinates, so a material repeats once per unit and
    /// (2.5, 2.5) is the middle of a repeat.
    /// </summary>
    private static readonly Vector2[] Triangle = [new(0, 0), new(0, 8), new(8, 0)];

    [Fact]
    public void The_planes_behind_a_still_camera_are_kept_as_they_were_drawn_until_the_camera_or_they_change()
    {
        var clouds = Painter.Paint(
            new Vector2(64),
            painter =>
            {
                painter.FillRect(new Bounds(Vector2.Zero, new Vector2(40, 64)), Color.Red, radius: 9);
                painter.FillRect(new Bounds(new Vector2(40, 10), new Vector2(64, 50)), Blue);
            }
        );
        var layer = Put(new ParallaxPicture(new Lazy<Texture>(clouds)) { Distance = 10 });
        layer.Entity.LocalScale = new Vector2(7.3f);
        Put(new SpriteRenderer { Sprite = Square, Color = Green }, 2, 2);

        // The clouds are drawn whole in the first frame at a zoom, and copied from their kept repeat once it holds.
        Pixels();
        var first = Pixels();
        Assert.Equal(first, Pixels());
        // The frame right after a move must already differ, so a picture kept for the old place
        // may not be shown once more; the frame after that must match it exactly. The change of
        // colour below is held to the same rule.
        camera.Entity.Position += new Vector2(1.3f, 0.2f);
        var moved = Pixels();
        Assert.NotEqual(first, moved);
        Assert.Equal(moved, Pixels());
        layer.Color = Color.White.WithAlpha(0.5f);
        var faded = Pixels();
        Assert.NotEqual(moved, faded);
        Assert.Equal(faded, Pixels());
        // Sees takes a world point and finds its pixel through the camera, so the square is still
        // looked for at (2, 2) after the move.
        Sees(Green, 2, 2);
    }

    [Fact]
    public void A_camera_that_wobbles_by_a_sliver_of_a_pixel_sees_a_still_world_and_one_that_creeps_sees_it_move()
    {
        Put(new SpriteRenderer { Sprite = Flag }, -1, -1);
        using var surface = SKSurface.Create(new SKImageInfo(400, 400));
        var size = new Vector2(400);
        // The camera's size is half the height it shows: 10 * 2 / 400 makes a pixel 0.05 units.
        var unitsPerPixel = camera.Size * 2 / size.Y;
        var back = new KeptBack(buffers: null, new PannedPicture(buffers: null));
        // Each call stands for one frame and changes what the next one answers, because back
        // outlives the call and remembers the looks it surveyed. Only the view and its batch are
        // made anew.
        bool IsStill()
        {
            var view = new WorldView(surface.Canvas, new QuadBatch(surface.Canvas), camera, size);
            return back.Survey(view, DrawOrder.BackToFront(), camera, size);
        }

        // The looks of what it sees are taken once it has held still for a frame, and compared in the next.
        IsStill();
        IsStill();
        Assert.True(IsStill());
        // As a body at rest does, by the last bits of its place, to and fro.
        for (var i = 0; i < 6; i++)
        {
            // Across, the steps cancel in pairs; upward they add up, but six make only 0.00018 of
            // a pixel, which must still pass as standing still.
            camera.Entity.Position += new Vector2(i % 2 == 0 ? 1e-4f : -1e-4f, 3e-5f) * unitsPerPixel;
            Assert.True(IsStill(), $"A wobble of a ten-thousandth of a pixel, step {i}, moved the world.");
        }
        // Steps as slight, all one way, add up to a move that is seen.
        var moves = Enumerable
            .Range(0, 8)
            .Select(_ =>
            {
                camera.Entity.Position += new Vector2(1e-3f, 0) * unitsPerPixel;
                return !IsStill();
            })
            .ToList();
        // The eight steps come to 0.008 of a pixel, and it is left open which of them is noticed.
        // ToList has taken them all by now; a lazy sequence would stop at the first one noticed
        // and leave the camera short.
        Assert.Contains(true, moves);
        camera.Entity.Position += new Vector2(0.01f, 0) * unitsPerPixel;
        Assert.False(IsStill());
    }

    [Fact]
    public void What_stands_still_is_kept_and_every_change_shows_as_if_the_world_were_drawn_afresh()
    {
        var clouds = Painter.Paint(
            new Vector2(64),
            painter => painter.FillRect(new Bounds(Vector2.Zero, new Vector2(40, 64)), Blue)
        );
        Put(new ParallaxPicture(new Lazy<Texture>(clouds)) { Distance = 10 }).Entity.LocalScale = new Vector2(5.1f);
        var floor = Put(new MeshRenderer { Material = Square, Color = new Color(0.3f, 0.3f, 0.3f) });
        floor.SetMesh([new(-6, -6), new(-6, 2), new(3, -6)], [0, 1, 2], [new(0, 0), new(0, 1), new(1, 0)]);
        var flag = Put(new SpriteRenderer { Sprite = Flag, SortingOrder = 1 }, -1, -1);
        var glow = Put(
            new GlowRenderer
            {
                Stops = [(0, 1), (1, 0)],
                SortingOrder = 2,
                Color = Green.WithAlpha(0.6f),
            }
        );
        glow.Entity.LocalScale = new Vector2(5);
        var line = Put(
            new LineRenderer
            {
                Width = 0.5f,
                SortingOrder = 3,
                Points = { new(-8, 4), new(8, 5) },
            }
        );
        var sign = Put(
            new WorldText
            {
                Text = "Bay 4",
                Size = 1,
                SortingOrder = 4,
            },
            2,
            -7
        );

        // The changes pile up, as none is undone except the floor's hiding, by the last. The first
        // does nothing and so checks that keeping alone alters no pixel.
        Action[] changes =
        [
            () => { },
            () => flag.Color = Color.White.WithAlpha(0.5f),
            () => glow.Entity.Position += new Vector2(1.5f, 0),
            () => line.Points[1] = new Vector2(8, -2),
            () => floor.Visible = false,
            () => flag.FlipX = true,
            () => sign.Text = "Bay 5",
            () => floor.Visible = true,
        ];
        // Once the clouds have panned, they are copied from the same pixels whether kept or drawn afresh.
        DrawnAfresh();
        for (var i = 0; i < changes.Length; i++)
        {
            // Two frames of the old look come first, so that a stale kept picture would show up in
            // the frames after the change.
            Pixels();
            Pixels();
            changes[i]();
            // Over several frames, as the kept picture is used, made anew and grown to hold more.
            var frames = Enumerable.Range(0, 12).Select(_ => Pixels()).ToList();
            // Taken only after the twelve frames, since it moves the camera and so disturbs what
            // they were meant to use.
            var fresh = DrawnAfresh();
            for (var frame = 0; frame < frames.Count; frame++)
                Assert.True(frames[frame].SequenceEqual(fresh), $"Frame {frame} after change {i} differs.");
        }
    }

    /// <summary>
    /// The picture of a frame in which nothing can be kept: the camera has come back from a place where it stood long
    /// enough to keep what it saw there.
    /// </summary>
    private byte[] DrawnAfresh()
    {
        // Half a unit is ten pixels. It is also exact in binary, so from 0 the camera goes to 0.5
        // and back to precisely 0; a remainder could shift edges and spoil the comparison byte for
        // byte.
        camera.Entity.Position += new Vector2(0.5f, 0);
        Pixels();
        Pixels();
        camera.Entity.Position -= new Vector2(0.5f, 0);
        return Pixels();
    }

    [Theory]
    [InlineData(7.3f, 10, 0)]
    [InlineData(31.7f, 4, 0)]
    [InlineData(7.3f, 10, 17)]
    [InlineData(31.7f, 4, -130)]
    public void The_farthest_plane_behind_a_panning_camera_looks_as_it_does_drawn_afresh(
        float scale,
        float size,
        float turn
    )
    {
        // Gas that shades smoothly, across and up, and repeats without a seam.
        var clouds = Painter.Paint(
            new Vector2(64),
            painter =>
            {
                // Columns carry red that varies across; the rows laid over them add see-through
                // green that varies upward, so a slip in either direction changes the colour.
                for (var i = 0; i < 64; i++)
                    painter.FillRect(
                        new Bounds(new Vector2(i, 0), new Vector2(i + 1, 64)),
                        new Color(Wave(i), 0, 0.3f)
                    );
                for (var i = 0; i < 64; i++)
                    painter.FillRect(
                        new Bounds(new Vector2(0, i), new Vector2(64, i + 1)),
                        Green.WithAlpha(Wave(i) / 2)
                    );
            }
        );
        var layer = Put(new ParallaxPicture(new Lazy<Texture>(clouds)) { Distance = 10 });
        layer.Entity.LocalScale = new Vector2(scale);
        camera.Size = size;
        // As a camera that rolls with its vehicle is turned.
        camera.Entity.Rotation = turn;
        Pixels();
        for (var frame = 0; frame < 6; frame++)
        {
            // The move across grows with each frame, from 0 to 1.85 units, while the move down
            // stays at 1.9, so the pans differ in both length and direction.
            camera.Entity.Position += new Vector2(0.37f * frame, -1.9f);
            // The last round left the tint at 254 / 255, so it must be opaque again before the
            // panned picture is taken.
            layer.Color = Color.White;
            var panned = Pixels();
            // A tint that is not quite opaque has it drawn afresh, and shades it by less than a step.
            layer.Color = Color.White.WithAlpha(254f / 255);
            var fresh = Pixels();
            // Were the two pictures the same, the tint would not have taken effect and the limit
            // below would compare a picture with itself.
            Assert.NotEqual(panned, fresh);
            var worst = panned.Zip(fresh, (a, b) => Math.Abs(a - b)).Max();
            Assert.InRange(worst, 0, 12);
        }

        // Runs between 0 and 1 and repeats after 64, the picture's width, so strip 63 leads on to
        // strip 0: Wave(0) is 0.5, Wave(16) is 1 and Wave(48) is 0.
        static float Wave(int i) => 0.5f + 0.5f * MathF.Sin(i * MathF.Tau / 64);
    }

    /// <summary>
    /// Renders and returns four bytes per pixel, 640000 for the 400 by 400 screen, in a new array,
    /// so earlier results stay as they were for comparison.
    /// </summary>
    private byte[] Pixels()
    {
        var picture = host.Render();
        var pixels = new byte[picture.Width * picture.Height * 4];
        picture.CopyPixels(pixels);
        return pixels;
    }

    [Fact]
    public void A_trail_lies_where_its_entity_flew_while_emitting_and_fades_away()
    {
        var trail = Put(
            new TrailRenderer
            {
                Profile = Square,
                StartWidth = 1,
                EndWidth = 1,
                Duration = 2,
            },
            -9
        );
        for (var frame = 0; frame < 180; frame++)
        {
            // At 0.1 a frame from -9, the entity emits up to x = -3, is silent past 0, and emits
            // again from 3.2 to 9.
            trail.Emitting = frame is < 60 or > 120;
            trail.Entity.Position += new Vector2(0.1f, 0);
            host.Frame();
        }
        // The entity passed -6 150 frames before the last and 6 only 30 before it, so the older
        // stretch must be much dimmer, though not yet gone.
        Assert.InRange(ColorAt(-6, 0).R, 0.3f, 0.45f);
        Sees(Color.Black, 0, 0);
        Assert.InRange(ColorAt(6, 0).R, 0.8f, 0.95f);

        // The trail is still emitting during this leap. Joining the old place to the new would
        // draw a line up through (9, 5), which must stay black.
        trail.Entity.Position = new Vector2(9, 500);
        host.Frame();
        Sees(Color.Black, 9, 5);
        trail.Emitting = false;
        host.Run(2.1f);
        Sees(Color.Black, 6, 0);
    }

    [Fact]
    public void A_stream_of_particles_plays_with_its_children_and_lives_out_its_time_when_stopped()
    {
        var stream = Put(Jet());
        Put(Jet(), x: 5, parent: stream.Entity);
        Sees(Color.Black, 0, 0);
        for (var step = 0; step < 100; step++)
        {
            // Playing again before each step must not start the stream over, or no particle would
            // ever get as far as 7. The child is never played itself, so white at x = 5 shows that
            // the parent's call reaches it.
            stream.Play();
            host.Frame(Time.Step);
        }
        Sees(Color.White, 5, 7);
        Sees(Color.Black, 0, 9);
        // After half a second without new particles the lower end is empty, while those already
        // flying are still seen higher up once the stream plays again.
        stream.Stop();
        host.Run(0.5f);
        Sees(Color.Black, 5, 1);
        stream.Play();
        Sees(Color.White, 0, 7);
        stream.Stop();
        host.Run(1.1f);
        Sees(Color.Black, 0, 7);

        static ParticleSystem Jet() =>
            new()
            {
                Sprite = Square,
                Rate = 30,
                Speed = 8,
                Spread = 0,
                Colors = [Color.White],
            };
    }

    [Fact]
    public void A_burst_drifts_into_view_with_its_emitter()
    {
        var burst = Put(
            new ParticleSystem
            {
                Sprite = Square,
                Burst = 1,
                PlayOnStart = true,
                Colors = [Green],
            },
            -30
        );
        // The burst starts out of view at -30, and this velocity carries it 30 units in half a
        // second, to the middle of the picture.
        burst.EmitterVelocity = new Vector2(60, 0);
        host.Run(0.5f);
        Sees(Green, -0.5f, 0);
        host.Run(0.6f);
        // After 1.1 seconds it would have drifted to -30 + 66 = 36. The camera goes there so that
        // black means the particle has died, not that it has left the view.
        camera.Entity.Position = new Vector2(36, 0);
        Sees(Color.Black, 36, 0);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void Text_is_centred_fits_its_width_and_never_reads_backward(float mirror)
    {
        var text = Put(
            new WorldText
            {
                Text = "L",
                Size = 40,
                MaxWidth = 8,
            }
        );
        // The stem must stay on the left at -2 and the foot reach right to 2 under either sign; a
        // mirrored letter would swap them. Black at (-2, 7) shows that the width limit shrinks the
        // height too.
        text.Entity.LocalScale = new Vector2(mirror, 1);
        Sees(Color.White, -2, 3);
        Sees(Color.White, 2, -4.5f);
        Sees(Color.Black, 2, 3);
        Sees(Color.Black, -2, 7);
    }

    [Fact]
    public void An_animator_ends_a_clip_before_a_switch_changes_it_and_a_trigger_cuts_in()
    {
        // No clip gives -1, so the 0 read below shows that the first clip was applied at once, and
        // at its end: 1 - 1.
        var gap = -1f;
        var close = new AnimationClip("Close", 1, t => gap = 1 - t);
        var door = Put(
            new Animator(close)
                .WithBool("isOpen", new AnimationClip("Open", 1, t => gap = t), close)
                .WithTrigger("Spin", new AnimationClip("Spin", 1, t => gap = 10 + t, Loops: true))
        );
        Assert.Equal(0, gap);
        door.SetBool("isOpen", true);
        host.Run(0.5f);
        // Open is only half done and must run on: 0.25 seconds later the gap is 0.75, not
        // shrinking. Two more seconds cover the rest of Open and the whole of Close.
        door.SetBool("isOpen", false);
        host.Run(0.25f);
        Assert.Equal("Open", door.CurrentClip);
        Assert.Equal(0.75f, gap, 0.02f);
        host.Run(2);
        Assert.Equal(("Close", 0), (door.CurrentClip, gap));

        door.SetTrigger("Spin");
        // Half a second at 2.5 plays 1.25 seconds of a looping clip one second long, so it stands
        // at 0.25 and the gap is 10.25. At speed 0 it must stay there.
        door.Speed = 2.5f;
        host.Run(0.5f);
        door.Speed = 0;
        host.Run(0.3f);
        Assert.Equal(10.25f, gap, 0.02f);
    }
}
