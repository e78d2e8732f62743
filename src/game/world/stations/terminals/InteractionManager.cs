/*
 * Lets terminals and other callers offer the player a single action on a button. Both Enable
 * methods go through Offer, which withdraws the current prompt before it shows the new one, so the
 * last offer wins. The buttons are bound once in OnCreate and run whatever offeredAction holds
 * when clicked. For a world prompt, LateUpdate moves the panel along with its target on each
 * frame.
 */
namespace OrbaltValdrun.World;

/// <summary>Shows at most one of two prompts: one that follows a thing in the world, and one fixed on the screen.</summary>
public sealed class InteractionManager : Unique<InteractionManager>
{
    private const float PromptDrop = 55;

    public Overlay staticInteractionPanel = null!;
    public Overlay worldInteractionPanel = null!;
    public BetterButton staticInteractionButton = null!;
    public BetterButton worldInteractionButton = null!;
    public UiText staticInteractionText = null!;
    public UiText worldInteractionText = null!;
    /// <summary>
    /// Null unless a world prompt is offered. Interactable compares it with its own entity before
    /// it withdraws a prompt, so it does not remove someone else's.
    /// </summary>
    public Entity? target;
    public float heightOffset;

    // None from the moment a prompt begins to fade, so a second tap cannot dock or pay twice.
    private Action? offeredAction;

    public void EnableWorldInteraction(string text, Action action, Entity target, float heightOffset)
    {
        // The target is set after this call, because Offer clears it through DisableInteractions.
        Offer(worldInteractionPanel, worldInteractionText, text, action);
        (this.target, this.heightOffset) = (target, heightOffset);
    }

    public void EnableStaticInteraction(string text, Action action) =>
        Offer(staticInteractionPanel, staticInteractionText, text, action);

    public void DisableInteractions()
    {
        staticInteractionPanel.Close();
        worldInteractionPanel.Close();
        (target, offeredAction) = (null, null);
    }

    protected override void OnCreate()
    {
        (staticInteractionButton, staticInteractionText) = Bind(staticInteractionPanel);
        (worldInteractionButton, worldInteractionText) = Bind(worldInteractionPanel);
    }

    protected override void LateUpdate()
    {
        if (!target.Exists() || Camera.Main is not { } cam)
            return;
        // The offset is in world units and turns with the camera's view, whereas PromptDrop is
        // subtracted on the screen: a point at height 300 puts the prompt at 245.
        var point = cam.WorldToScreen(target.Position + new Vector2(0, heightOffset));
        UiRect.Of(worldInteractionPanel.Entity).MoveToScreenPoint(point - new Vector2(0, PromptDrop));
    }

    private (BetterButton, UiText) Bind(Overlay panel)
    {
        var button = panel.Entity.GetInChildren<BetterButton>(includeInactive: true)!;
        // Reads the field at the click, so new offers need no new handler, and a click without an
        // offer does nothing.
        button.onClick += () => offeredAction?.Invoke();
        return (button, panel.Entity.GetInChildren<UiText>(includeInactive: true)!);
    }

    private void Offer(Overlay panel, UiText label, string text, Action action)
    {
        // Has to come first: called any later, it would close the new panel or wipe the new
        // action.
        DisableInteractions();
        panel.Open();
        label.Text = text;
        offeredAction = action;
    }
}
