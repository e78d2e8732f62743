namespace OrbaltValdrun.Platform;

/// <summary>One call made on a painter, kept to be made later and to tell whether a frame repeats the last.</summary>
internal readonly record struct PaintCall(
    PaintCallKind Kind,
    Matrix3x2 Transform,
    Bounds Box,
    Color Color,
    Vector4 Numbers,
    object? First,
    object? Second
);

/// <summary>Which of the painter's drawing calls a <see cref="PaintCall"/> is.</summary>
internal enum PaintCallKind
{
    Clip,
    Unclip,
    Fill,
    Stroke,
    Line,
    Sprite,
    Texture,
    Text,
}
