namespace OrbaltValdrun.Platform;

/// <summary>A component that hears the game end while its scene is still whole, in time to save something.</summary>
public interface IQuitListener
{
    void OnQuit();
}
