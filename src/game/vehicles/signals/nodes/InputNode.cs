namespace OrbaltValdrun.Vehicles;

/// <summary>A node that listens to at most one output of its own kind.</summary>
public abstract class InputNode : Node
{
    /// <summary>The output this input listens to; none once that output's block is gone.</summary>
    public abstract OutputNode? Source { get; }

    public bool IsWired => Source is not null;

    /// <summary>Listens to an output from now on, unless it is of the other kind.</summary>
    public abstract bool TryConnect(OutputNode output);

    public abstract void Disconnect();
}

/// <summary>An input for one kind of output.</summary>
public abstract class InputNode<TOutput> : InputNode
    where TOutput : OutputNode
{
    public TOutput? outputNode;

    public sealed override OutputNode? Source => outputNode.Exists() ? outputNode : null;

    public sealed override bool TryConnect(OutputNode output)
    {
        outputNode = output as TOutput ?? outputNode;
        return outputNode == output;
    }

    public sealed override void Disconnect() => outputNode = null;
}

public sealed class InputNodeBoolean : InputNode<OutputNodeBoolean>
{
    public bool GetValue() => outputNode.Exists() && outputNode.value;
}

public sealed class InputNodeNumerical : InputNode<OutputNodeNumerical>
{
    public float GetValue() => outputNode.Exists() ? outputNode.value : 0;
}
