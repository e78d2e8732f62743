namespace OrbaltValdrun.Platform;

/// <summary>Holds a named button down, or a named axis at a value.</summary>
public sealed class OnScreenButton(string input, float value = 1) : OnScreenControl
{
    internal override float ValueOf(string name) => name == input ? value : 0;
}
