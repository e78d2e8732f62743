namespace OrbaltValdrun.Shell;

/// <summary>The toast: one short message at a time, shown for as long as it takes to read.</summary>
public sealed class NotificationManager : Unique<NotificationManager>
{
    public Overlay notificationPanel = null!;
    public UiText notificationText = null!;

    public void Create(string text) => Create(text, text.Length * 0.1f + 1);

    public void Create(string text, float duration)
    {
        notificationPanel.Open();
        notificationText.Text = text;
        StopRoutines();
        After(duration, notificationPanel.Close);
    }
}
