namespace OrbaltValdrun.Vehicles;

/// <summary>A panel that lists a vehicle's custom inputs: for editing in the editor, for pressing in flight.</summary>
public interface ICustomInputList
{
    void Clear();

    void CreateButton(string name);

    void CreateSwitch(string name);
}
