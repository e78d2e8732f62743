/*
 * Opening the panel fetches the workshop's entries, keeps those whose creator is the stored
 * username and gives each a row. A click on a row and PublishNew both lead to OpenForm, which
 * fills the two fields that Publish later reads back. Publish sends the same CreateVehicle request
 * for a new entry and for an update, always with the vehicle now in the build area. Answers arrive
 * through callbacks, which close panels, fill the list or notify the player.
 */
namespace OrbaltValdrun.Editor;

/// <summary>Lists the player's workshop entries, and publishes the vehicle in the build area.</summary>
public sealed class EditorPublishManager : Component
{
    public Overlay publishPanel = null!;

    /// <summary>Its first child is a fixed part of the panel; the rows follow.</summary>
    public Entity vehicleElementsContainer = null!;
    public Template vehicleElementPrefab = null!;
    public Overlay publishNewPanel = null!;
    public InputField nameInputField = null!;
    public InputField descriptionInputField = null!;
    public UiText publishButtonText = null!;

    /// <summary>
    /// Made on the first use of Rows, because it needs the container, which is assigned only after
    /// construction.
    /// </summary>
    private ListRows<WorkshopEntry>? rows;

    /// <summary>The player's entries, one row each after the fixed first child.</summary>
    private ListRows<WorkshopEntry> Rows => rows ??= new(this, vehicleElementsContainer, 1, AddRow);

    public void OpenPublish()
    {
        publishPanel.Open();
        Run(
            ServiceManager.instance.GetVehicles(
                WorkshopEntry.All,
                ListOwn,
                error => Fail("Unable to load published vehicles.", error)
            )
        );
    }

    public void PublishNew() => OpenForm("", "", "Publish vehicle to workshop");

    public void Publish()
    {
        var (name, description) = (nameInputField.Text, descriptionInputField.Text);
        // When both fields are blank, the player is told about the name only.
        if (string.IsNullOrWhiteSpace(name) || string.IsNullOrWhiteSpace(description))
        {
            Notify(
                string.IsNullOrWhiteSpace(name) ? "Vehicle name can not be empty." : "Description can not be empty."
            );
            return;
        }
        // Taking the picture also calls None on the editor and hides its active children while it
        // renders.
        var thumbnail = Convert.ToBase64String(EditorSaveManager.instance.CreateThumbnail().ToPng());
        var key = VehicleJson.Write(SaveLoad.Serialize(EditorManager.instance.vehicleContainer, name));
        Run(
            ServiceManager.instance.CreateVehicle(
                name,
                description,
                key,
                thumbnail,
                Published,
                error => Fail("Unable to publish vehicle.", error)
            )
        );

        // Uses the name captured when Publish began, so typing in the field during the request
        // does not change the message.
        void Published()
        {
            Notify($"'{name}' successfully published to the workshop!");
            publishPanel.Close();
            publishNewPanel.Close();
        }
    }

    private static void Notify(string text) => DialogManager.instance.CreateNotification(RichText.Literal(text));

    /// <summary>
    /// Closes the list but not the form, so after a failed publish the typed texts are still in
    /// their fields.
    /// </summary>
    private void Fail(string what, string error)
    {
        publishPanel.Close();
        Notify($"{what} ({error})");
    }

    // An entry with a damaged record is listed too, or its creator could never replace or delete it.
    private void ListOwn(List<WorkshopEntry> entries)
    {
        var username = Preferences.GetString(AccountKeys.Username);
        var own = entries.FindAll(listed => (listed.Entry["creator"] ?? "") == username);
        // The same reversal as in the workshop browser, which puts the newest entry first.
        own.Reverse();
        Rows.Show(own);
    }

    private void AddRow(WorkshopEntry listed)
    {
        var (entry, glance) = (listed.Entry, listed.Glance);
        var row = WorkshopRow.Create(
            vehicleElementPrefab,
            vehicleElementsContainer,
            listed,
            () => OpenForm(entry["name"] ?? "", entry["description"] ?? "", "Update vehicle on workshop")
        );
        // A damaged record yields no name here, and the question then falls back on the name of
        // the entry itself.
        var name = glance.IsVehicle ? glance.Name : null;
        row.OfferDelete(() =>
            DialogManager.instance.CreateConfirmation(
                RichText.Literal($"Are you sure you want to delete '{name ?? entry["name"]}' from the workshop?"),
                new("Delete", () => Delete(entry["id"] ?? "", row))
            )
        );
    }

    /// <summary>
    /// The row goes only once the service reports success; after a failure it stays and can be
    /// tried again.
    /// </summary>
    private void Delete(string id, VehicleRow row) =>
        Run(
            ServiceManager.instance.DeleteVehicle(
                id,
                row.Entity.Destroy,
                error => Notify($"Unable to delete vehicle from the workshop. ({error})")
            )
        );

    private void OpenForm(string name, string description, string buttonText)
    {
        publishNewPanel.Open();
        nameInputField.Text = name;
        descriptionInputField.Text = description;
        publishButtonText.Text = buttonText;
    }
}
