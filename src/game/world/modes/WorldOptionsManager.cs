/*
 * Exposes the sandbox switches as static properties that read the live switch through the
 * instance, so a change shows at the next read. Zero drag is also pushed to the local vehicle by
 * SetZeroDrag.
 */
namespace OrbaltValdrun.World;

/// <summary>The sandbox's five switches. They affect every vehicle, and start off in every scene.</summary>
public sealed class WorldOptionsManager : Unique<WorldOptionsManager>
{
    public BetterToggle worldOptionsToggle = null!;
    public Overlay worldOptionsPanel = null!;
    public BetterSwitch godModeSwitch = null!;
    public BetterSwitch zeroDragSwitch = null!;
    public BetterSwitch unlimitedHydrogenSwitch = null!;
    public BetterSwitch unlimitedBatterySwitch = null!;
    public BetterSwitch unlimitedAmmoSwitch = null!;

    public static bool GodMode => instance.godModeSwitch.isEnabled;

    public static bool ZeroDrag => instance.zeroDragSwitch.isEnabled;

    public static bool UnlimitedHydrogen => instance.unlimitedHydrogenSwitch.isEnabled;

    public static bool UnlimitedBattery => instance.unlimitedBatterySwitch.isEnabled;

    public static bool UnlimitedAmmo => instance.unlimitedAmmoSwitch.isEnabled;

    public void Set(bool isEnabled)
    {
        if (isEnabled)
        {
            // Opening this panel closes the chat and the custom input; closing it leaves them as
            // they are.
            ChatManager.instance.chatToggle.Set(false);
            CustomInputManager.instance.customInputToggle.Set(false);
        }
        worldOptionsPanel.Set(isEnabled);
    }

    /// <summary>
    /// Reaches just the segments that the local vehicle has at this moment, and does nothing
    /// without a vehicle.
    /// </summary>
    public void SetZeroDrag(bool isEnabled) =>
        NetworkManager.LocalVehicle?.segments.ForEach(segment => segment.SetZeroDrag(isEnabled));
}
