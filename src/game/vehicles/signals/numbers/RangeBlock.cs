namespace OrbaltValdrun.Vehicles;

/// <summary>A block tuned by two bounds, which are kept as typed even if the lower lies above the upper.</summary>
public abstract class RangeBlock(float defaultMinValue) : Block
{
    [BlockSaveLoadData]
    public float minValue = defaultMinValue;

    [BlockSaveLoadData]
    public float maxValue = 1;

    protected float Clamped(float value) =>
        value < minValue ? minValue
        : value > maxValue ? maxValue
        : value;

    /// <summary>Where a value lies from the lower bound (0) to the upper (1); 0 when the bounds leave no scale.</summary>
    protected float Fraction(float value) =>
        (value - minValue) / (maxValue - minValue) is var fraction && float.IsFinite(fraction) ? fraction : 0;
}
