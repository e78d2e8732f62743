namespace OrbaltValdrun.Shell;

/// <summary>Lets a layout bind a control to a fixed notification.</summary>
public sealed class NotifierHelper : Component
{
    public void Notify(string text) => DialogManager.instance.CreateNotification(text);
}
