namespace OrbaltValdrun.Editor;

/// <summary>Reports the presses on one palette entry. Scrolling the palette ends a press.</summary>
public sealed class BlockInfoTrigger(BlockInfoManager info, Block template) : Component, IPressListener
{
    void IPressListener.OnPointerDown(Pointer pointer) => info.BeginPress(template);

    void IPressListener.OnPointerUp(Pointer pointer) => info.EndPress();
}
