namespace OrbaltValdrun.Shell;

/// <summary>Lets a layout bind a control to a link.</summary>
public sealed class URLHelper : Component
{
    public void OpenURL(string url) => App.OpenUrl(url);
}
