namespace OrbaltValdrun;

/// <summary>
/// Browses every published vehicle, newest first. The list is fetched whole and read off the frame, and shown a page at
/// a time. A row reads its record only when it is loaded.
/// </summary>
public sealed class EditorWorkshopManager : Unique<EditorWorkshopManager>
{
    public const int pageAmount = 50;

    private static readonly string[] searchedKeys = ["name", "description", "creator"];

    public Overlay workshopPanel = null!;
    public InputField searchInputField = null!;

    /// <summary>The rows, and after them <see cref="loadMoreButton"/>.</summary>
    public Entity vehicleElementsContainer = null!;
    public Template vehicleElementPrefab = null!;
    public Entity loadMoreButton = null!;
    public Entity emptyNote = null!;

    /// <summary>None until the first answer.</summary>
    public List<WorkshopEntry>? allVehicles;

    /// <summary>The entries that the search lets through.</summary>
    public List<WorkshopEntry> vehicles = [];

    /// <summary>The first of <see cref="vehicles"/> that has no row yet.</summary>
    public int vehicleIndex;

    public void OpenWorkshop()
    {
        workshopPanel.Open();
        if (allVehicles is null)
            Refresh();
    }

    public void Refresh() =>
        Run(
            ServiceManager.instance.GetVehicles(
                WorkshopEntry.All,
                entries =>
                {
                    entries.Reverse();
                    allVehicles = entries;
                    searchInputField.SetWithoutNotify("");
                    Search("");
                },
                error =>
                {
                    workshopPanel.Close();
                    DialogManager.instance.CreateNotification(
                        $"Unable to load workshop vehicles. ({RichText.Literal(error)})"
                    );
                }
            )
        );

    public void Search(string query)
    {
        vehicles = allVehicles?.FindAll(entry => string.IsNullOrWhiteSpace(query) || Mentions(entry, query)) ?? [];
        ClearVehicleElements();
        CreateVehicleElements();
    }

    public void CreateVehicleElements()
    {
        foreach (var entry in vehicles.Skip(vehicleIndex).Take(pageAmount))
            CreateVehicleElement(entry);
        vehicleIndex += pageAmount;
        loadMoreButton.Active = vehicleIndex <= vehicles.Count;
        emptyNote.Active = vehicles.Count == 0;
        loadMoreButton.SiblingIndex = vehicleElementsContainer.Children.Count;
    }

    public void ClearVehicleElements()
    {
        loadMoreButton.SiblingIndex = 0;
        vehicleElementsContainer.DestroyChildren(firstIndex: 1);
        vehicleIndex = 0;
    }

    /// <summary>An entry that holds no vehicle gets no row.</summary>
    public void CreateVehicleElement(WorkshopEntry entry)
    {
        if (!entry.Glance.IsVehicle)
            return;
        WorkshopRow
            .Create(
                vehicleElementPrefab,
                vehicleElementsContainer,
                entry,
                () =>
                {
                    // Refused from the glance, before the whole record is read.
                    var glance = entry.Glance;
                    if (EditorLoadManager.Refuses(glance.Name, glance.Entries, glance.BeyondReach))
                        return;
                    // A record can pass the glance and still fail in full; the browser stays open for another.
                    if (entry.ReadRecord() is not { } vehicle)
                    {
                        var name = RichText.Literal(entry.Entry["name"] ?? "");
                        DialogManager.instance.CreateNotification(
                            $"Unable to load '{name}': its record can not be read."
                        );
                        return;
                    }
                    if (EditorLoadManager.instance.LoadVehicle(vehicle))
                        workshopPanel.Close();
                }
            )
            .SetCreator(entry.Entry["creator"]);
    }

    private static bool Mentions(WorkshopEntry entry, string query) =>
        searchedKeys.Any(key => entry.Entry[key]?.Contains(query, StringComparison.OrdinalIgnoreCase) == true);
}
