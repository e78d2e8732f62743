/*
 * Keeps the stored amount between zero and maxCapacity, with Fill and Drain both going through
 * SetCapacity so the bar follows.
 */
namespace OrbaltValdrun.Vehicles;

/// <summary>A store of hydrogen or electricity, full at launch.</summary>
public abstract class Container : Block
{
    public float maxCapacity = 20;

    /// <summary>The fill bar.</summary>
    public Entity capacitySprite = null!;
    public float capacity;

    public override void Setup()
    {
        base.Setup();
        capacity = maxCapacity;
    }

    public void Fill(float amount) => SetCapacity(capacity + Math.Abs(amount));

    public void Drain(float amount) => SetCapacity(capacity - Math.Abs(amount));

    private void SetCapacity(float amount)
    {
        capacity = Math.Clamp(amount, 0, maxCapacity);
        var ratio = capacity / maxCapacity;
        // Lowers the bar as it shrinks, which keeps the bottom of a bar one unit high in place: 5
        // of 20 gives a ratio of 0.25 and an offset of -0.375.
        capacitySprite.LocalPosition = new Vector2(0, (ratio - 1) * 0.5f);
        capacitySprite.LocalScale = new Vector2(1, ratio);
    }
}
