namespace OrbaltValdrun.Platform;

// World matrices are cached and checked against the parent's stamp on demand, so moving a vehicle of thousands of
// blocks costs the same as moving one.
public sealed partial class Entity
{
    private static long lastStamp;

    private Vector2 origin;
    private Vector2 localPosition;
    private float localRotation;
    private Vector2 localScale = Vector2.One;
    private Matrix3x2 localMatrix = Matrix3x2.Identity;
    private bool isLocalMatrixStale;
    private CachedMatrix world;
    private CachedMatrix drawn;
    private long drawnBlendStamp;
    private bool interpolated;
    private Vector2 previousPosition;
    private float previousRotation;

    public Vector2 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            PoseChanged();
        }
    }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            PoseChanged();
        }
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            PoseChanged();
        }
    }

    public Vector2 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = (Parent?.ToLocal(value) ?? value) - origin;
    }

    /// <summary>Degrees, counter-clockwise, not wrapped.</summary>
    public float Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation + Parent.Handedness * localRotation;
        set => LocalRotation = Parent is null ? value : (value - Parent.Rotation) * Parent.Handedness;
    }

    /// <summary>The unit vector of this entity's y axis in the world.</summary>
    public Vector2 Up => Vector2.TransformNormal(Vector2.UnitY, WorldMatrix).Normalized();

    public Matrix3x2 WorldMatrix
    {
        get
        {
            var parentMatrix = Parent?.WorldMatrix ?? Matrix3x2.Identity;
            var parentStamp = Parent?.world.Stamp ?? 0;
            if (!world.Follows(parentStamp))
                world = new CachedMatrix(LocalMatrix * parentMatrix, ++lastStamp, parentStamp);
            return world.Value;
        }
    }

    /// <summary>Where the entity is drawn: between its last two physics poses if it or an ancestor is interpolated.</summary>
    public Matrix3x2 DrawMatrix
    {
        get
        {
            var parentMatrix = Parent?.DrawMatrix ?? Matrix3x2.Identity;
            var parentStamp = Parent?.drawn.Stamp ?? 0;
            if (!drawn.Follows(parentStamp) || (interpolated && drawnBlendStamp != Time.BlendStamp))
            {
                var local = interpolated ? BlendedLocalMatrix() : LocalMatrix;
                drawn = new CachedMatrix(local * parentMatrix, ++lastStamp, parentStamp);
                drawnBlendStamp = Time.BlendStamp;
            }
            return drawn.Value;
        }
    }

    public Vector2 DrawPosition => DrawMatrix.Translation;

    /// <summary>
    /// Whether moves made during physics steps are smoothed over the frames between them. A move made outside a step
    /// is a teleport and shows at once.
    /// </summary>
    public bool Interpolated
    {
        get => interpolated;
        set
        {
            if (interpolated == value)
                return;
            interpolated = value;
            SkipInterpolation();
            Scene.TrackInterpolation(this, value);
        }
    }

    /// <summary>The point of the parent that the local position counts from: where layout puts a UI element.</summary>
    internal Vector2 Origin
    {
        get => origin;
        set
        {
            if (origin == value)
                return;
            origin = value;
            PoseChanged();
        }
    }

    private float Handedness => WorldMatrix.GetDeterminant() < 0 ? -1 : 1;

    internal Matrix3x2 LocalMatrix
    {
        get
        {
            if (isLocalMatrixStale)
                localMatrix = Compose(origin + localPosition, localRotation, localScale);
            isLocalMatrixStale = false;
            return localMatrix;
        }
    }

    public void SetPose(Vector2 position, float rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Shows the current pose without gliding to it: for a teleport made during a physics step.</summary>
    public void SkipInterpolation()
    {
        previousPosition = localPosition;
        previousRotation = localRotation;
        drawn = default;
    }

    public Vector2 ToWorld(Vector2 localPoint) => Vector2.Transform(localPoint, WorldMatrix);

    public Vector2 ToLocal(Vector2 worldPoint) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(worldPoint, inverse) : Vector2.Zero;

    private void PoseChanged()
    {
        isLocalMatrixStale = true;
        world = drawn = default;
        TellPhysicsOfMove();
        if (!Time.IsInPhysicsStep)
            SkipInterpolation();
    }

    private Matrix3x2 BlendedLocalMatrix() =>
        Compose(
            Vector2.Lerp(previousPosition, localPosition, Time.StepBlend),
            previousRotation + MathUtil.DeltaAngle(previousRotation, localRotation) * Time.StepBlend,
            localScale
        );

    private static Matrix3x2 Compose(Vector2 position, float rotation, Vector2 scale)
    {
        var (sin, cos) = MathUtil.SinCos(rotation);
        return new Matrix3x2(cos * scale.X, sin * scale.X, -sin * scale.Y, cos * scale.Y, position.X, position.Y);
    }

    private readonly record struct CachedMatrix(Matrix3x2 Value, long Stamp, long ParentStamp)
    {
        public bool Follows(long parentStamp) => Stamp != 0 && ParentStamp == parentStamp;
    }
}
