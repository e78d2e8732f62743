/*
 * Fills a panel with one row for each custom input, and opens and closes that panel. SaveLoad
 * calls Clear before it creates the rows of a vehicle, and the note for an empty list is hidden
 * again by the first row.
 */
namespace OrbaltValdrun.CustomInput;

/// <summary>The panel with the buttons and switches that the vehicle's builder added.</summary>
public sealed class CustomInputManager : Unique<CustomInputManager>, ICustomInputList
{
    public BetterToggle customInputToggle = null!;
    public Overlay customInputPanel = null!;
    public Entity customInputElementsContainer = null!;
    public Template buttonElementPrefab = null!;
    public Template switchElementPrefab = null!;

    /// <summary>Shown while there are no rows.</summary>
    public Entity emptyNote = null!;

    public void CreateButton(string name) => CreateRow(buttonElementPrefab, name);

    public void CreateSwitch(string name) => CreateRow(switchElementPrefab, name);

    public void Clear()
    {
        customInputElementsContainer.DestroyChildren();
        emptyNote.Active = true;
    }

    public void Set(bool isEnabled)
    {
        // Opening switches off the chat and the world options; closing leaves both as they are.
        if (isEnabled)
        {
            ChatManager.instance.chatToggle.Set(false);
            WorldOptionsManager.instance.worldOptionsToggle.Set(false);
        }
        customInputPanel.Set(isEnabled);
    }

    private void CreateRow(Template prefab, string name)
    {
        var row = prefab.Instantiate(customInputElementsContainer);
        // The row's input script drives the control of this name, so it must be the exact name
        // from the record.
        row.Name = name;
        row.Require<UiText>("Text").Text = RichText.Literal(name);
        emptyNote.Active = false;
    }
}
