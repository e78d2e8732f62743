namespace OrbaltValdrun.Platform;

/// <summary>Looks straight down on the world from its entity. The first in a scene is the one the screen shows.</summary>
public sealed class Camera : Unique<Camera>
{
    public static Camera? Main => Current;

    /// <summary>Half the height of the view, in world units.</summary>
    public float Size { get; set; } = 10;

    public Color Background { get; set; } = new(0.02f, 0.03f, 0.07f);

    /// <summary>Goes by the pose that is drawn, so a label put at a target's drawn position stays on it.</summary>
    public Vector2 WorldToScreen(Vector2 point) => Vector2.Transform(point, ToScreen(Screen.Size));

    public Vector2 ScreenToWorld(Vector2 point) =>
        Vector2.Transform((point - Screen.Size / 2) * (2 * Size / Screen.Size.Y), Entity.DrawMatrix);

    /// <summary>Takes a picture of the world alone. The camera need not be in the scene.</summary>
    public Texture Render(int width, int height) =>
        Painter.Paint(new Vector2(width, height), painter => painter.DrawWorld(this));

    internal Matrix3x2 ToScreen(Vector2 screenSize)
    {
        Matrix3x2.Invert(Entity.DrawMatrix, out var toCamera);
        return toCamera * Matrix3x2.CreateScale(screenSize.Y / 2 / Size) * Matrix3x2.CreateTranslation(screenSize / 2);
    }

    protected override void OnCreate() => Entity.Interpolated = true;
}
