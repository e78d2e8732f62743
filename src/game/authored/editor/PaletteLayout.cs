/*
 * Builds the block palette and the window that describes a block. Build goes through
 * BlockTemplates.Categories twice, once for tabs and once for pages, so a tab and its page have
 * the same position in their rows. Each page turns its block names into templates and each
 * template into an entry, whose trigger carries the template and the BlockInfoManager. The
 * finished pages entity is then shared with the category, editor and count managers.
 */
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The palette of blocks under its category tabs, and the window that tells about a block.</summary>
internal static class PaletteLayout
{
    /// <summary>How much of a tab is tucked behind the palette, so that it can rise and sink.</summary>
    private const float TabTuck = 26;

    /// <summary>A name of more letters needs a wider entry to keep to two lines.</summary>
    private const int LongName = 18;

    public static Entity Build(EditorParts editor)
    {
        // The scroll area is made together with the manager that refers to it, and is attached to
        // the pages entity further down. One scroll area thus serves every category.
        var categories = new EditorCategoryManager
        {
            blocksScrollView = new ScrollArea
            {
                Horizontal = true,
                Vertical = false,
                BarColor = Constants.blueAccentColor.WithAlpha(0.55f),
            },
        };
        // The negative bottom margin lets the panel overlap the tabs by TabTuck. Each tab pads its
        // bottom by TabTuck + 22, here 48, so its label still ends 22 above the panel's edge. The
        // column's spacing of 0 keeps that sum true.
        var tabs = Row([.. BlockTemplates.Categories.Select(category => Tab(category.Name))])
            .Named("Categories")
            .Spacing(6)
            .Justified(Align.Center)
            .Margin(new Insets(Gutter, 12, Gutter, -TabTuck))
            .Bind(out categories.categoryButtonsContainer);
        var pages = Box([.. BlockTemplates.Categories.Select(category => Page(category, editor.Info))])
            .Named("Pages")
            .Pad(new Insets(Bottom: 14))
            .With(categories.blocksScrollView);

        // Three managers hold this same entity, so a change to how pages and entries are nested
        // reaches all of them.
        categories.categoriesContainer = editor.Manager.hotbarBlocksContainer = editor.Counts.hotbar = pages;
        editor.Counts.defaultColor = Constants.blueTextColor;
        editor.Counts.notEnoughBlocksColor = Color.Parse("#FF6B6B");
        return Column(tabs, Panel(pages).Pad(new Insets(Gutter, Gutter, Gutter, 4)))
            .Named("Palette")
            .Spacing(0)
            .With(categories);
    }

    /// <summary>
    /// The picture and texts start blank and are bound to the manager's fields. The title starts as
    /// "Block Info" and is bound too, so it can be replaced for each block.
    /// </summary>
    public static Entity InfoWindow(BlockInfoManager info)
    {
        var content = Row(
                Picture(null, 220).Bind(out info.iconImage),
                Column(
                        Label().Bind(out info.descriptionText),
                        Figure("Mass", out info.massText),
                        Figure("Integrity", out info.integrityText)
                    )
                    .Flex()
            )
            .Spacing(36);
        return Window("Block Info", out info.panel, content, width: 1100, icon: Icons.Info)
            .BindTitle(out info.nameText);
    }

    /// <summary>
    /// The flexible name takes the spare width and pushes the value to the end of the row.
    /// </summary>
    private static Entity Figure(string name, out UiText value) =>
        ListRow(Note(name).Flex(), Label().Bold().Bind(out value));

    private static Entity Tab(string category) =>
        Row(Label(category).FontSize(30).OneLine().Centered())
            .Named(category)
            .Justified(Align.Center)
            .Pad(new Insets(4, 10, 4, TabTuck + 22))
            .Flex()
            .MaxWidth(220)
            .AsButton(tone: Tone.Quiet)
            .Holding(Outline(Constants.blueAccentColor, width: 4).Named("Selected Icon"));

    /// <summary>
    /// Each name in a category must belong to a known template, since Entry reads the template
    /// without a null check. Only the page of the first category starts open, which matches the
    /// order of the tabs.
    /// </summary>
    private static Entity Page(BlockCategory category, BlockInfoManager info) =>
        Row([.. category.Blocks.Select(name => Entry(Block.FindTemplate(name)!, info))])
            .Named(category.Name)
            .Spacing(10)
            .Justified(Align.Center)
            .AsOverlay(out _, startOpen: category == BlockTemplates.Categories[0], disableWhenClosed: true);

    /// <summary>
    /// A name of 18 letters keeps the width of 176, and one of 19 gets 220. The label's fixed
    /// height keeps entries level whether a name fills one line or two. The amount starts blank and
    /// floats in the corner.
    /// </summary>
    private static Entity Entry(Block template, BlockInfoManager info) =>
        Column(
                Picture(template.info.icon, 84),
                Label(template.Name).FontSize(NoteSize).Centered().Height(68),
                Label().Named("Amount Text").FontSize(NoteSize).Floating().At(Anchor.TopRight, Insets.Symmetric(8, 4))
            )
            .Named(template.Name)
            .Spacing(4)
            .Aligned(Align.Center)
            .Pad(new Insets(8, 14, 8, 4))
            .Width(template.Name.Length > LongName ? 220 : 176)
            .AsToggle(out _, tone: Tone.Quiet)
            .With(new BlockInfoTrigger(info, template));
}
