namespace OrbaltValdrun.Platform;

/// <summary>A component that may hold the end that the player asked for, to tell them what it would cost.</summary>
public interface IQuitGuard
{
    /// <summary>False to keep the game running; the guard then asks the player, and quits if they still want to.</summary>
    bool MayQuit();
}
