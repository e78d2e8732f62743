using SkiaSharp;

namespace OrbaltValdrun.Platform;

/// <summary>Passes the picture of the world, but not the UI, through a shader.</summary>
/// <param name="shader">
/// SkSL that defines <c>half4 main(float2 pixel)</c>. It can read the picture as <c>scene</c>, its <c>size</c> in
/// pixels, the <c>weight</c> and the <c>time</c> in seconds.
/// </param>
public sealed class ScreenEffect(string shader) : Component
{
    private const string Inputs =
        "uniform shader scene; uniform float2 size; uniform float weight; uniform float time;";

    // A shader's numbers are too coarse to animate with once they grow large.
    private const double TimeWrap = 600;

    private static readonly List<ScreenEffect> inScene = [];
    private static readonly Dictionary<string, SKRuntimeShaderBuilder> compiled = [];
    private static readonly SKPaint paint = new() { BlendMode = SKBlendMode.Src };

    public bool Enabled { get; set; }

    /// <summary>How strongly it shows, from 0 to 1.</summary>
    public float Weight { get; set; } = 1;

    internal static bool AnyShown
    {
        get
        {
            foreach (var effect in inScene)
            {
                if (effect is { Enabled: true, Weight: > 0 })
                    return true;
            }
            return false;
        }
    }

    internal static void ApplyAll(Painter painter)
    {
        foreach (var effect in inScene)
        {
            if (effect is { Enabled: true, Weight: > 0 })
                painter.Apply(effect);
        }
    }

    internal void Draw(SKCanvas canvas, SKImage picture)
    {
        if (!compiled.TryGetValue(shader, out var builder))
            compiled[shader] = builder = SKRuntimeEffect.BuildShader(Inputs + shader);
        using var scene = picture.ToShader(
            SKShaderTileMode.Mirror,
            SKShaderTileMode.Mirror,
            new SKSamplingOptions(SKFilterMode.Linear)
        );
        builder.Children["scene"] = scene;
        builder.Uniforms["size"] = new SKPoint(picture.Width, picture.Height);
        builder.Uniforms["weight"] = Math.Min(Weight, 1);
        builder.Uniforms["time"] = (float)(Time.Now % TimeWrap);
        using var result = builder.Build();
        paint.Shader = result;
        canvas.DrawPaint(paint);
        paint.Shader = null;
    }

    protected override void OnEnable() => inScene.Add(this);

    protected override void OnDisable() => inScene.Remove(this);
}
