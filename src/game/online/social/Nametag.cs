namespace OrbaltValdrun.Online;

/// <summary>A label that follows another player on the screen, with a bubble for their latest chat line.</summary>
public sealed class Nametag : Component
{
    private const int LongestBubbleLine = 50;

    public Camera cam = null!;
    public UiText usernameText = null!;
    public Overlay chatBubbleOverlay = null!;
    public UiText chatBubbleText = null!;
    public Entity? target;
    public Vector2 offset;

    private UiRect rect = null!;

    public void Initialize(string username, Entity target, Vector2 offset)
    {
        usernameText.Text = username;
        (this.target, this.offset) = (target, offset);
    }

    public void ShowChatBubble(string chatMessage)
    {
        var line = ChatText.Cut(chatMessage, LongestBubbleLine);
        chatBubbleOverlay.Set(true);
        chatBubbleText.Text = RichText.Literal(line);
        StopRoutines();
        Run(CloseBubbleRoutine(line.Length * 0.1f + 1));
    }

    protected override void OnCreate()
    {
        cam = Camera.Main!;
        rect = UiRect.Of(Entity);
        usernameText = Entity.Require<UiText>("Username/Text");
        chatBubbleOverlay = Entity.Require<Overlay>("Chat Bubble");
        chatBubbleText = Entity.Require<UiText>("Chat Bubble/Text");
    }

    protected override void LateUpdate()
    {
        if (target.Exists())
            rect.MoveToScreenPoint(cam.WorldToScreen(target.DrawMatrix.Translation + offset));
        else
            Entity.Destroy();
    }

    // The manager lists every label ever made, and a target would keep its whole vehicle in memory.
    protected override void OnDestroy() => target = null;

    private IEnumerator<Wait> CloseBubbleRoutine(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        chatBubbleOverlay.Set(false);
    }
}
