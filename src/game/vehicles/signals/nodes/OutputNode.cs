namespace OrbaltValdrun.Vehicles;

/// <summary>A node that its block writes and any number of inputs read.</summary>
public abstract class OutputNode : Node;

public sealed class OutputNodeBoolean : OutputNode
{
    public bool value;
}

public sealed class OutputNodeNumerical : OutputNode
{
    public float value;
}
