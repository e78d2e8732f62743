/*
 * Times a press on a palette entry, which BlockInfoTrigger begins and ends, and once it outlasts
 * HoldSeconds fills the panel from the pressed block.
 */
namespace OrbaltValdrun.Editor;

/// <summary>Tells about a block when its palette entry is held down.</summary>
public sealed class BlockInfoManager : Component
{
    private const float HoldSeconds = 1;

    public Overlay panel = null!;
    public UiText nameText = null!;
    public UiImage iconImage = null!;
    public UiText descriptionText = null!;
    public UiText massText = null!;
    public UiText integrityText = null!;
    public Block block = null!;
    public bool isPressing;
    public float timeSincePress;

    public void BeginPress(Block block) => (this.block, isPressing, timeSincePress) = (block, true, 0);

    public void EndPress() => isPressing = false;

    public void Open()
    {
        panel.Open();
        nameText.Text = block.Name;
        iconImage.Sprite = block.info.icon;
        descriptionText.Text = block.info.description;
        massText.Text = NumberText.Of(block.info.mass);
        integrityText.Text = NumberText.Of(block.info.integrity);
    }

    protected override void Update()
    {
        // Runs on between presses too; BeginPress sets it back to zero, so only the latest press
        // counts.
        timeSincePress += Time.Delta;
        if (!isPressing || timeSincePress <= HoldSeconds)
            return;
        // Ends the press, or a finger still held down would open the panel again every frame.
        isPressing = false;
        Open();
    }
}
