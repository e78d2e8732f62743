/*
 * Assembles the shipyard editor around one EditorParts, which holds the managers that the layouts
 * share. The layouts take it to bind their widgets to those managers, and Build then attaches the
 * managers to a single entity. The tools and the windows go on separate canvases, so that windows
 * can sort above the build view.
 */
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The shipyard editor: the tools at the left, the palette below, and the build area left free between.</summary>
internal static class EditorScene
{
    public static void Build(Entity root)
    {
        var editor = new EditorParts();
        // Built before the "Managers" entity, so Camera.view is already bound when the camera
        // component is added to it.
        var workbench = Row(
                EditorToolbars.Tools(editor),
                Column(
                        EditorToolbars.TopBar(editor),
                        Row(Box().Named("View").Flex().Bind(out editor.Camera.view), ToolPanels.Build(editor))
                            .Aligned(Align.Stretch)
                            .Flex(),
                        PaletteLayout.Build(editor)
                    )
                    .Flex()
            )
            .Named("Workbench")
            .Aligned(Align.Stretch)
            .Margin(ScreenMargin);

        root.Holding(BuildAreaLayout.Build(editor));
        root.Holding(
            new Entity("Managers")
                .With(new BlocksManager())
                .With(editor.Camera)
                .With(editor.Counts)
                .With(editor.Info)
                .With(editor.Tuning)
                .With(editor.Inputs)
                .With(editor.Saves)
                .With(editor.Loads)
                .With(editor.Publishing)
                .With(editor.Workshop),
            Hud("Editor UI", BuildAreaLayout.Markers(editor), workbench),
            Hud("Editor Windows", order: 1, Windows(editor))
        );
    }

    /// <summary>
    /// Gathers the windows into one array. Each must carry an Overlay, because the loop below
    /// requires one to set disableWhenClosed; a window without it does not belong in this list.
    /// </summary>
    private static Entity[] Windows(EditorParts editor)
    {
        Entity[] windows =
        [
            PaletteLayout.InfoWindow(editor.Info),
            .. EditorWindows.Build(editor),
            .. LibraryWindows.Build(editor),
        ];

        // Some hold long lists, which should cost nothing while the player builds.
        foreach (var window in windows)
            window.Require<Overlay>().disableWhenClosed = true;
        return windows;
    }
}
