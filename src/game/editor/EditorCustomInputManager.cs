/*
 * Keeps the vehicle's custom inputs as rows under one container, with no separate list behind
 * them. The Create methods go through AddRow, which instantiates a template and wires its delete
 * button. Inputs rebuilds the records from the rows at each read, and Validate checks those
 * records for duplicate names.
 */
using static OrbaltValdrun.Vehicles.VehicleData;

namespace OrbaltValdrun.CustomInput;

/// <summary>The editor's list of the vehicle's custom buttons and switches, one row each.</summary>
public sealed class EditorCustomInputManager : Unique<EditorCustomInputManager>, ICustomInputList
{
    public Overlay customInputPanel = null!;
    public Entity customInputElementsContainer = null!;
    public Template buttonElementPrefab = null!;
    /// <summary>
    /// Rows made from it must not have "Button" in their name, since Inputs takes a row that has it
    /// for a button.
    /// </summary>
    public Template switchElementPrefab = null!;

    /// <summary>The rows as the vehicle record lists them.</summary>
    public List<CustomInputData> Inputs =>
        [
            .. customInputElementsContainer.Children.Select(row => new CustomInputData
            {
                n = NameField(row).Text,
                t = row.Name.Contains("Button") ? CustomInputData.Button : CustomInputData.Switch,
            }),
        ];

    public void CreateButton() => AddRow(buttonElementPrefab);

    public void CreateSwitch() => AddRow(switchElementPrefab);

    public void CreateButton(string name) => AddRow(buttonElementPrefab).SetWithoutNotify(name);

    public void CreateSwitch(string name) => AddRow(switchElementPrefab).SetWithoutNotify(name);

    public void Clear() => customInputElementsContainer.DestroyChildren();

    /// <summary>
    /// Names are compared exactly: "Fire" and "fire" pass, "Fire" twice fails. The error is empty
    /// when all names differ.
    /// </summary>
    public bool Validate(out string error)
    {
        var inputs = Inputs;
        var areDistinct = inputs.DistinctBy(input => input.n).Count() == inputs.Count;
        error = areDistinct ? "" : "Some custom inputs contain duplicate names.";
        return areDistinct;
    }

    private static InputField NameField(Entity row) => row.GetInChildren<InputField>(includeInactive: true)!;

    private InputField AddRow(Template template)
    {
        var row = template.Instantiate(customInputElementsContainer);
        row.Require<BetterButton>("Delete Button").onClick += row.Destroy;
        return NameField(row);
    }
}
