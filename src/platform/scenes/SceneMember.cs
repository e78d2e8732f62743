using System.Diagnostics.CodeAnalysis;

namespace OrbaltValdrun.Platform;

/// <summary>Something in a scene that can be destroyed while others still hold a reference to it.</summary>
public abstract class SceneMember
{
    internal bool IsDestroyed { get; set; }
}

public static class SceneMemberExtensions
{
    /// <summary>False for no reference at all and for one whose target has been destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this SceneMember? member) => member is { IsDestroyed: false };
}
