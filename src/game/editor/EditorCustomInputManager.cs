namespace OrbaltValdrun.CustomInput;

/// <summary>The editor's list of the vehicle's custom buttons and switches.</summary>
public sealed class EditorCustomInputManager : Unique<EditorCustomInputManager>, ICustomInputList
{
    public List<VehicleData.CustomInputData> Inputs { get; } = [];

    public void Clear() => Inputs.Clear();

    public void CreateButton(string name) => Inputs.Add(new() { n = name, t = VehicleData.CustomInputData.Button });

    public void CreateSwitch(string name) => Inputs.Add(new() { n = name, t = VehicleData.CustomInputData.Switch });
}
