namespace OrbaltValdrun.Vehicles;

/// <summary>The values a tune may take.</summary>
public readonly record struct TuneRange(float Min, float Max)
{
    /// <summary>Forces and torques can be tuned by half their catalogue value either way.</summary>
    public static TuneRange Around(float catalogueValue) => new(0.5f * catalogueValue, 1.5f * catalogueValue);

    public float Clamp(float value) => Math.Clamp(value, Min, Max);
}
