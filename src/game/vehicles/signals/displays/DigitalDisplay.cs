namespace OrbaltValdrun.Vehicles;

/// <summary>Shows a number in digits.</summary>
public sealed class DigitalDisplay : Block
{
    public const int MaxDecimals = 4;

    private float? shown;

    public WorldText text = null!;
    public InputNodeNumerical inputNode = null!;

    [BlockSaveLoadData]
    public int decimalsAmount = 2;

    public override void ValidateTune(Block template) => decimalsAmount = Math.Clamp(decimalsAmount, 0, MaxDecimals);

    protected override void PhysicsUpdate()
    {
        // Rounded first, so that a reading which jitters around zero neither flickers a sign nor makes new text.
        var value = (float)Math.Round(inputNode.GetValue(), decimalsAmount, MidpointRounding.AwayFromZero) + 0;
        if (value == shown)
            return;
        shown = value;
        text.Text = value.ToString($"F{decimalsAmount}");
    }
}
