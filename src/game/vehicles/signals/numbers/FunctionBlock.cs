namespace OrbaltValdrun.Vehicles;

/// <summary>Works out a formula of its inputs x, y and z. One that fails stays off for the rest of the flight.</summary>
public sealed class FunctionBlock : Block
{
    public const int MaxLength = 100;

    private Formula? formula;
    private Vector3? lastInputs;

    [BlockSaveLoadData]
    public string? function;
    public InputNodeNumerical inputNode1 = null!;
    public InputNodeNumerical inputNode2 = null!;
    public InputNodeNumerical inputNode3 = null!;
    public OutputNodeNumerical outputNode = null!;
    public bool isValid = true;

    /// <summary>Whether the part of a text that a block keeps gives a number.</summary>
    public static bool IsWorkingFormula(string? text) =>
        Evaluate(Formula.Parse(Cut(text)), new Vector3(1, 2, 3)) is not null;

    public override void Setup()
    {
        base.Setup();
        formula = Formula.Parse(function);
    }

    public override void ValidateTune(Block template) => function = Cut(function);

    protected override void PhysicsUpdate()
    {
        var inputs = new Vector3(inputNode1.GetValue(), inputNode2.GetValue(), inputNode3.GetValue());
        if (!isValid || inputs == lastInputs)
            return;
        lastInputs = inputs;
        if (Evaluate(formula, inputs) is { } result)
            outputNode.value = float.IsFinite(result) ? result : 0;
        else
            isValid = false;
    }

    private static string? Cut(string? text) => text is { Length: > MaxLength } ? text[..MaxLength] : text;

    private static float? Evaluate(Formula? formula, Vector3 inputs) =>
        formula?.Evaluate(("x", inputs.X), ("y", inputs.Y), ("z", inputs.Z), ("Pi", MathF.PI), ("E", MathF.E));
}
