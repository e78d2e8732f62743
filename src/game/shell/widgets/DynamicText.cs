namespace OrbaltValdrun.Shell;

/// <summary>A text that shows the game's version in place of "#####", or the player's credits.</summary>
public sealed class DynamicText : Component
{
    public Type type;

    public enum Type
    {
        version,
        credits,
    }

    public UiText text => field ??= Entity.Require<UiText>();

    /// <summary>Sets every text of a type in the scene, hidden ones too.</summary>
    public static void SetText(Type type, string text)
    {
        foreach (var dynamicText in Scene.FindAll<DynamicText>(includeInactive: true))
        {
            if (dynamicText.type == type)
                dynamicText.text.Text = text;
        }
    }

    protected override void Start()
    {
        if (type == Type.version)
            text.Text = text.Text.Replace("#####", App.Version);
    }
}
