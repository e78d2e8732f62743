/*
 * Swaps the sprites of placed blocks for those of a chosen skin. PickSkin stores the choice in
 * pickedSkin and marks its button. Paint reads that choice later, for the block under the skin
 * tool's stroke or for the whole vehicle through PaintAll.
 */
namespace OrbaltValdrun.Editor;

// The skin tool.
public sealed partial class EditorManager
{
    private const float SkinMarkFadeSeconds = 0.1f;

    public void PickSkin(Sprite? skin)
    {
        pickedSkin = skin;
        foreach (var button in skinButtonsContainer.Children)
        {
            var mark = button.Require<UiImage>("Selected Icon");
            mark.CrossFade(
                mark.TargetColor.WithAlpha(button.Name == (skin?.Name ?? "Default") ? 1 : 0),
                SkinMarkFadeSeconds
            );
        }
    }

    public void PickDefaultSkin() => PickSkin(null);

    public void PaintAll() => PlacedBlocks.ForEach(Paint);

    private void Paint(Block block)
    {
        // Only the sprites of blocks that take skins are named "block_skin".
        if (block.spriteRenderer.Sprite is not { } current || !current.Name.Contains('_'))
            return;
        var painted = pickedSkin is null
            ? Block.FindTemplate(block.Name)?.Entity.GetInChildren<SpriteRenderer>()?.Sprite
            : Assets.Find<Sprite>(Block.SkinKey(block.Name, pickedSkin.Name));
        // A block for which no sprite is found keeps the look it has.
        block.spriteRenderer.Sprite = painted ?? current;
    }
}
