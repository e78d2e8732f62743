/*
 * Maps each weldable collider to a setter and a cover, so that Weld can paint a part without
 * knowing its block's type. Refresh builds the map from the placed blocks, and ClearAllCovers
 * empties it together with the cover sprites. A Linkage gives two parts and a Separator one for
 * each head; another block is a single part. The map is a snapshot, so Refresh must run again when
 * the placed blocks change.
 */
namespace OrbaltValdrun.Editor;

/// <summary>The welding tool: paints weld groups onto blocks, and shows each group as a coloured cover.</summary>
public sealed class WeldingManager : Unique<WeldingManager>
{
    private const float CoverAlpha = 0.5f;

    private static readonly Color[] groupColors =
    [
        Color.White,
        new(0, 0, 1),
        Color.Red,
        new(0, 1, 0),
        new(1, 0.92156863f, 0.015686275f),
    ];

    public Overlay weldingPanel = null!;
    public BetterButton[] weldGroupButtons = [];
    public Template weldGroupCoverPrefab = null!;
    public int selectedWeldGroup;

    /// <summary>Every part that takes a group, by its collider.</summary>
    private readonly Dictionary<Collider, (Action<int> SetGroup, SpriteRenderer Cover)> parts = [];

    public static int GroupCount => groupColors.Length;

    /// <summary>
    /// A group outside the table looks like group 0: 2 gives red, while -1 and 5 give white.
    /// </summary>
    public static Color ColorOf(int group) => group >= 0 && group < GroupCount ? groupColors[group] : Color.White;

    public void Open()
    {
        weldingPanel.Open();
        Refresh();
    }

    public void Close()
    {
        ClearAllCovers();
        weldingPanel.Close();
    }

    public void ClearAllCovers()
    {
        Entity.DestroyChildren();
        parts.Clear();
    }

    public void Refresh()
    {
        ClearAllCovers();
        foreach (var block in EditorManager.instance.PlacedBlocks)
        {
            if (block is Linkage linkage)
            {
                Cover(linkage.root, linkage.weldGroup, group => linkage.weldGroup = group);
                Cover(linkage.head, linkage.extraWeldGroup, group => linkage.extraWeldGroup = group);
            }
            else if (block is Separator separator)
            {
                // The setter reads extraWeldGroups when it is called, so it writes to the array
                // that the separator holds by then.
                foreach (var (i, head) in separator.heads.Index())
                    Cover(head, separator.extraWeldGroups[i], group => separator.extraWeldGroups[i] = group);
            }
            else
                Cover(block.Entity, block.weldGroup, group => block.weldGroup = group);
        }
    }

    /// <summary>Gives the selected group to the first of these colliders that is a part of its own.</summary>
    public void Weld(List<Collider> hits)
    {
        foreach (var hit in hits)
        {
            // Colliders without an entry are passed over, so the order of the hits decides which
            // part is painted.
            if (!parts.TryGetValue(hit, out var part))
                continue;
            part.SetGroup(selectedWeldGroup);
            part.Cover.Color = ColorOf(selectedWeldGroup).WithAlpha(CoverAlpha);
            return;
        }
    }

    public void ResetWeldGroups()
    {
        foreach (var block in EditorManager.instance.PlacedBlocks)
        {
            // For a block of another type the casts below give null, and their assignments are
            // skipped.
            block.weldGroup = 0;
            (block as Linkage)?.extraWeldGroup = 0;
            (block as Separator)?.extraWeldGroups = new int[Separator.MaxHeads];
        }
        // The covers still show the old groups until they are rebuilt.
        Refresh();
    }

    protected override void Start()
    {
        foreach (var (group, button) in weldGroupButtons.Index())
            button.onClick += () => SelectGroup(group);
        // Makes the icons agree with the starting group before a button is clicked.
        SelectGroup(selectedWeldGroup);
    }

    private void SelectGroup(int selected)
    {
        selectedWeldGroup = selected;
        foreach (var (group, button) in weldGroupButtons.Index())
            button.Entity.Require("Selected Icon").Active = group == selected;
    }

    private void Cover(Entity part, int group, Action<int> setGroup)
    {
        var collider = part.Require<Collider>();
        var cover = weldGroupCoverPrefab.Instantiate(collider.Bounds.Center, parent: Entity).Require<SpriteRenderer>();
        cover.Entity.LocalScale = collider.Bounds.Size;
        cover.Color = ColorOf(group).WithAlpha(CoverAlpha);
        // A collider met twice keeps the later entry, where Add would throw.
        parts[collider] = (setGroup, cover);
    }
}
