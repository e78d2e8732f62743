/*
 * Creates the world side of the editor: camera, grid, launchpad outline, placement preview, weld
 * covers and wires. Build makes the renderers, stores them in the fields of the managers in
 * EditorParts, and returns entities that carry those same objects and managers. Markers does the
 * like for the screen elements, filling in the tooltip prefab, the tooltip container and the block
 * selector.
 */
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>What the editor shows in the world, around and over the vehicle.</summary>
internal static class BuildAreaLayout
{
    // Blocks are drawn from order 0, a held one a little higher, and node markers above both.
    private const int GridOrder = -2;
    private const int OutlineOrder = -1;
    /// <summary>
    /// One below the node markers, so that covers, wires and the preview never hide them.
    /// </summary>
    private const int CoverOrder = BlockArt.Nodes - 1;

    public static Entity[] Build(EditorParts editor)
    {
        var manager = editor.Manager;
        // The chain assigns a single camera to all four managers, so a change made through one is
        // seen by the others.
        manager.cam = editor.Camera.cam = editor.Tuning.cam = editor.Logic.cam = new Camera();
        (manager.fullGridSprite, manager.halfGridSprite) = (Art("Grid Full"), Art("Grid Half"));
        // Manager, camera controller and outline share this one renderer too. It starts with the
        // full grid at the size stored under key 0, so LaunchpadSizes must contain that key.
        manager.grid =
            editor.Camera.grid =
            editor.Outline.grid =
                new SpriteRenderer
                {
                    Sprite = manager.fullGridSprite,
                    Tiled = true,
                    Size = Constants.LaunchpadSizes[0].Size,
                    SortingOrder = GridOrder,
                };
        editor.Outline.line = new LineRenderer
        {
            Width = 0.07f,
            Color = Constants.blueBorderColor,
            SortingOrder = OutlineOrder,
        };
        // The preview component and its entity hold this same renderer, which starts hidden.
        var ghost = new SpriteRenderer
        {
            Color = Color.White.WithAlpha(0.55f),
            SortingOrder = CoverOrder,
            Visible = false,
        };

        editor.Welding.weldGroupCoverPrefab = new Template(
            "Weld Cover",
            () => new Entity("").With(new SpriteRenderer { Sprite = Art("Weld Cover"), SortingOrder = CoverOrder })
        );
        // The name passed here is also the name of the art, so it must match a sprite under
        // "Sprites/Editor/".
        editor.Logic.booleanNodeConnectionPrefab = Wire("Boolean Wire");
        editor.Logic.numericalNodeConnectionPrefab = Wire("Numerical Wire");

        return
        [
            new Entity("Camera").With(manager.cam),
            // What hangs under the manager is left out of thumbnails.
            new Entity("Editor")
                .With(manager)
                .Holding(
                    Nebula.Build(),
                    new Entity("Grid").With(manager.grid),
                    new Entity("Outline").With(editor.Outline.line).With(editor.Outline),
                    new Entity("Placement Preview").With(ghost).With(new PlacementPreview { ghost = ghost })
                ),
            new Entity("Weld Covers").With(editor.Welding),
            new Entity("Wires").With(editor.Logic),
        ];
    }

    /// <summary>The screen elements that point at things in the world.</summary>
    public static Entity Markers(EditorParts editor)
    {
        // A pivot at the middle of the bottom edge makes the tooltip stand above the point it is
        // placed at, centred on it.
        editor.Logic.nodeTooltipPrefab = new Template(
            "Node Tooltip",
            () =>
                Badge(Label().FontSize(24))
                    .Pad(Insets.Symmetric(8, 0))
                    .At(Anchor.BottomLeft)
                    .Set<UiRect>(rect => rect.Pivot = new Vector2(0.5f, 0))
                    .With(new CanvasGroup())
        );
        // Binding writes the container and the selector into their managers while the tree is
        // built, so those fields are not filled before this method runs.
        return Box(
                Box().Named("Node Tooltips").Bind(out editor.Logic.nodeTooltipsContainer),
                Picture(Art("Selector"), 100)
                    .Named("Block Selector")
                    .At(Anchor.Center)
                    .Hidden()
                    .Bind(out editor.Tuning.blockSelector)
            )
            .Named("Markers");
    }

    private static Sprite Art(string name) => Assets.Load<Sprite>("Sprites/Editor/" + name);

    private static Template Wire(string name) =>
        new(
            name,
            () =>
                new Entity(name).With(
                    new LineRenderer
                    {
                        Width = 0.12f,
                        Pattern = Art(name),
                        PatternSpeed = 1,
                        SortingOrder = CoverOrder,
                    }
                )
        );
}
