/*
 * Hangs a child entity on the block's sprite, tiled over its bounds and masked by a sprite looked
 * up by the block's name.
 */
namespace OrbaltValdrun.Vehicles;

/// <summary>The cracks drawn over a damaged block.</summary>
internal static class DamageOverlay
{
    public static SpriteRenderer AddTo(Block block)
    {
        var look = block.spriteRenderer;
        var area = look.Sprite!.Bounds;
        // Sorted one above the block's highest visible sprite: visible parts at 2 and 5 put the
        // overlay at 6. Random flips vary the pattern between blocks.
        var overlay = new SpriteRenderer
        {
            Sprite = Assets.Load<Sprite>("Sprites/Damage"),
            FlipX = Rng.Value > 0.5f,
            FlipY = Rng.Value > 0.5f,
            Tiled = true,
            Size = area.Size,
            SortingOrder =
                block
                    .Entity.GetAllInChildren<SpriteRenderer>()
                    .Where(part => part.Visible)
                    .Max(part => part.SortingOrder) + 1,
            Mask = Assets.Find<Sprite>("Sprites/Masks/" + block.Name),
        };
        return look.Entity.AddChild(new Entity("Damage") { LocalPosition = area.Center }).Add(overlay);
    }
}
