/*
 * Builds the editor's five vehicle windows and, while doing so, fills in the managers that run
 * them. Each builder takes one manager, passes that manager's methods to buttons and search fields
 * as callbacks, and writes the new panel, containers and inputs into its fields through out
 * arguments. The managers can therefore use those fields only after Build has run. The two
 * publishing windows share one manager, and each supplies a different part of its fields.
 */
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The editor's windows that list vehicles: save, load, the workshop and publishing.</summary>
internal static class LibraryWindows
{
    /// <summary>
    /// The four list windows share this size. The publish form passes neither value and takes the
    /// defaults of Window.
    /// </summary>
    private const float Width = 1400;
    private const float Height = 1250;

    public static Entity[] Build(EditorParts editor) =>
        [
            Save(editor.Saves),
            Load(editor.Loads),
            Workshop(editor.Workshop),
            Published(editor.Publishing),
            PublishForm(editor.Publishing),
        ];

    private static Entity Save(EditorSaveManager saves)
    {
        // Only the row template is handed over here. The list starts without vehicle rows, and its
        // container goes to the same manager.
        saves.vehicleElementPrefab = VehicleRows.Saved;
        var list = ScrollList(out saves.vehicleElementsContainer, AddButton("Save as new vehicle", saves.SaveNew));
        return Window("Save vehicle", out saves.savePanel, list, Width, Height, Icons.Save);
    }

    private static Entity Load(EditorLoadManager loads) =>
        Window(
            "Load vehicle",
            out loads.loadPanel,
            VehicleListLayout.Build(loads),
            Width,
            Height,
            Icons.Load,
            tools: SearchField(out loads.searchInputField, loads.Search)
        );

    private static Entity Workshop(EditorWorkshopManager workshop)
    {
        workshop.vehicleElementPrefab = VehicleRows.Described;
        // The button starts hidden and is bound to loadMoreButton, so the manager decides when it
        // shows.
        var list = ScrollList(
            out workshop.vehicleElementsContainer,
            Button("Load more", workshop.CreateVehicleElements, Icons.ChevronDown)
                .Hidden()
                .Bind(out workshop.loadMoreButton)
        );
        // The note hangs on the list itself and not on vehicleElementsContainer, so it is not one
        // of the vehicle rows.
        list.AddChild(Note("No vehicles found.").Centered().Floating().Hidden().Bind(out workshop.emptyNote));
        var tools = Row(
            SearchField(out workshop.searchInputField, workshop.Search),
            IconButton("Refresh", Icons.Refresh, workshop.Refresh)
        );
        return Window("Workshop", out workshop.workshopPanel, list, Width, Height, Icons.Workshop, tools: tools);
    }

    private static Entity Published(EditorPublishManager publishing)
    {
        publishing.vehicleElementPrefab = VehicleRows.Described;
        var list = ScrollList(
            out publishing.vehicleElementsContainer,
            AddButton("Publish as new vehicle", publishing.PublishNew)
        );
        return Window("Your published vehicles", out publishing.publishPanel, list, Width, Height, Icons.Publish);
    }

    private static Entity PublishForm(EditorPublishManager publishing)
    {
        // The button is made with an empty label whose text is bound to publishButtonText, so its
        // caption must be set through that field. The character limits, 50 for the name and 300
        // for the description, can only be set after this statement, because the out arguments
        // create the fields.
        var content = Column(
            Note("Everyone can load the vehicle that is now in your build area."),
            Field("Vehicle name", out publishing.nameInputField),
            TextArea("Description", out publishing.descriptionInputField),
            Button("", publishing.Publish, Icons.Publish, Tone.Green)
                .Named("Publish Button")
                .Bind(out publishing.publishButtonText)
        );
        (publishing.nameInputField.CharacterLimit, publishing.descriptionInputField.CharacterLimit) = (50, 300);
        return Window("Publish vehicle", out publishing.publishNewPanel, content, icon: Icons.Publish);
    }

    /// <summary>
    /// Gives the save and publishing lists the same green entry for a new vehicle.
    /// </summary>
    private static Entity AddButton(string label, Action onClick) =>
        Button(label, onClick, Icons.Add, Tone.Green).MinHeight(100);
}
