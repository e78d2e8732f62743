/*
 * Scene numbers for Scene.Load, which LoaderManager also stores in the preferences between scenes.
 */
namespace OrbaltValdrun.Shell;

/// <summary>The four scenes.</summary>
public static class SceneIndex
{
    public const int Menu = 0;
    public const int Loader = 1;
    public const int Editor = 2;
    public const int Game = 3;
}
