namespace OrbaltValdrun.Vehicles;

/// <summary>The eight controls that every vehicle has.</summary>
public static class ControlNames
{
    public const string Up = "Up";
    public const string Down = "Down";
    public const string Left = "Left";
    public const string Right = "Right";
    public const string TurnLeft = "Turn Left";
    public const string TurnRight = "Turn Right";
    public const string Action1 = "Action 1";
    public const string Action2 = "Action 2";

    /// <summary>The movement control for a direction, if it lies along an axis.</summary>
    public static string? Toward(Vector2 direction) =>
        direction.IsNearly(Vector2.UnitY) ? Up
        : direction.IsNearly(-Vector2.UnitY) ? Down
        : direction.IsNearly(-Vector2.UnitX) ? Left
        : direction.IsNearly(Vector2.UnitX) ? Right
        : null;
}
