/*
 * Draws the particles of the two latest emissions, working each out from its number and the time.
 * Draw puts a finished system to sleep, skips one out of view, then walks the numbers that may
 * still be alive in each emission. PoseAt places a particle, ColorAt tints it and CutShard shapes
 * it if it shatters. They share one set of dice by reference, so adding or reordering rolls
 * changes how every later property falls.
 */
namespace OrbaltValdrun.Platform;

public sealed partial class ParticleSystem
{
    // Soft shapes look the same at any size, and one level for all keeps every flame in one batch.
    private const int SoftLevel = 12;

    internal override void Draw(in WorldView view)
    {
        IsDormant = Time.Now >= current.End + Duration;
        if (IsDormant || Sprite is null)
            return;
        var toPixels = Entity.DrawMatrix * view.ToPixels;
        var drift = Vector2.TransformNormal(EmitterVelocity, view.ToPixels);
        // The farthest that any part can lie from the emitter: Vary only lowers speed and size, so
        // their full values bound it.
        var reach = Travel(Duration) * Speed + StartSize * Math.Max(Growth, 1) * Stretch;
        var extent = Bounds.Around(Vector2.Zero, new Vector2(2 * reach)).Transformed(toPixels);
        if (!extent.Grown(drift.Length() * Duration).Intersects(view.Pixels))
            return;
        var region = Sprite.RegionAt(Shatters ? Detail.LevelFor(toPixels) : SoftLevel);
        view.Batch.Use(region.Page, Additive);
        // The older emission goes first, so that newer particles lie over it.
        Draw(previous, view.Batch, region, toPixels, drift);
        Draw(current, view.Batch, region, toPixels, drift);
    }

    private void Draw(Emission emission, QuadBatch batch, AtlasRegion region, in Matrix3x2 toPixels, Vector2 drift)
    {
        if (Time.Now >= emission.End + Duration)
            return;
        var elapsed = Time.Now - emission.Start;
        // Skips numbers older than Duration. At a rate of 10, with a Duration of 1 and 2.55
        // seconds elapsed, 16 to 25 are drawn; a burst starts at 0 and ends at Burst - 1.
        var first = (long)Math.Max(0, Math.Ceiling((elapsed - Duration) * Rate));
        var last = Rate > 0 ? (long)((Math.Min(Time.Now, emission.End) - emission.Start) * Rate) : Burst - 1;
        for (var number = first; number <= last; number++)
        {
            var dice = new Dice(Rng.Mix(emission.Seed + (ulong)number));
            var age = (float)(Rate > 0 ? elapsed - number / (double)Rate : elapsed);
            var life = age / Vary(Duration, dice.Roll());
            // Variation can end a life before Duration is up.
            if (life >= 1)
                continue;
            var pose = PoseAt(age, life, ref dice) * toPixels;
            // Drift is in pixels already, so it is added after the pose is mapped to them.
            pose.Translation += drift * age;
            var tint = (ColorAt(life) * Color).ToSkia();
            if (Shatters)
            {
                var (shape, texels) = CutShard(region, ref dice);
                batch.Add(shape.Transformed(pose), texels, tint, tint);
            }
            else
                batch.Add(Quad.Of(Bounds.Around(Vector2.Zero, Vector2.One), pose), region.Texels, tint, tint);
        }
    }

    private Matrix3x2 PoseAt(float age, float life, ref Dice dice)
    {
        var angle = float.DegreesToRadians(Spread * (dice.Roll() - 0.5f));
        var (sin, cos) = MathF.SinCos(angle);
        // Taken before spin alters the sine and cosine, so that spin turns the sprite and not its
        // path.
        var position = new Vector2(-sin, cos) * Vary(Speed, dice.Roll()) * Travel(age);
        if (Spin != 0)
            (sin, cos) = MathF.SinCos(angle + float.DegreesToRadians(Spin * (2 * dice.Roll() - 1) * age));

        // Growing slows toward the end, like a blast running out of breath; shrinking is even.
        var width = Vary(StartSize, dice.Roll()) * float.Lerp(1, Growth, Growth > 1 ? life * (2 - life) : life);
        var length = width * Stretch;
        return new Matrix3x2(cos * width, sin * width, -sin * length, cos * length, position.X, position.Y);
    }

    /// <summary>A jagged piece about one unit across, and the half of the sprite's width and height that it shows.</summary>
    private static (Quad Shape, Quad Texels) CutShard(AtlasRegion region, ref Dice dice)
    {
        // One corner slides along each side of a unit square, in order round it.
        var shape = new Quad(
            new Vector2(dice.Roll() - 0.5f, -0.5f),
            new Vector2(0.5f, dice.Roll() - 0.5f),
            new Vector2(dice.Roll() - 0.5f, 0.5f),
            new Vector2(-0.5f, dice.Roll() - 0.5f)
        );
        // The middle lies from 0.25 to 0.75 and halved corners reach 0.25 from it, so texels stay
        // within the sprite.
        var (whole, middle) = (region.Texels, new Vector2(0.25f) + new Vector2(dice.Roll(), dice.Roll()) / 2);
        return (shape, new Quad(Texel(shape.A), Texel(shape.B), Texel(shape.C), Texel(shape.D)));

        Vector2 Texel(Vector2 corner) => whole.At(middle + corner / 2);
    }

    /// <summary>How far a particle that set off at one unit a second has come.</summary>
    private float Travel(float age) => Drag > 0 ? (1 - MathF.Exp(-Drag * age)) / Drag : age;

    private float Vary(float value, float chance) => value * (1 - Variation * chance);

    private Color ColorAt(float life)
    {
        // Needs at least one colour. With three, a life of 0.75 gives place 1.5, halfway from the
        // second to the third.
        var place = Math.Max(life, 0) * (Colors.Length - 1);
        var index = (int)place;
        return Color.Lerp(Colors[index], Colors[Math.Min(index + 1, Colors.Length - 1)], place - index);
    }

    /// <summary>The same random fractions for the same particle, frame after frame.</summary>
    private struct Dice(ulong state)
    {
        /// <summary>
        /// The top 24 bits over 2^24 give a fraction from 0 up to but not including 1, which a
        /// float holds exactly.
        /// </summary>
        public float Roll() => ((state = state * 6364136223846793005 + 1) >> 40) / (float)(1 << 24);
    }
}
