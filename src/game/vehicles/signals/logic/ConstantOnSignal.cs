/*
 * Writes true once at setup; no update here touches the output again.
 */
namespace OrbaltValdrun.Vehicles;

/// <summary>Always on.</summary>
public sealed class ConstantOnSignal : Block
{
    public OutputNodeBoolean outputNode = null!;

    public override void Setup()
    {
        base.Setup();
        outputNode.value = true;
    }
}
