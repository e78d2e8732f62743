/*
 * Offers the scenes as templates and registers the assets they draw on, both on the first use of
 * the class. Each scene's build makes a root entity holding the persistent services, the shell
 * where wanted, and then the scene's own content.
 */
namespace OrbaltValdrun.Authored;

/// <summary>The whole game as a host sees it: its scenes, with everything they refer to in the catalogue.</summary>
public static class OrbaltValdrunGame
{
    /// <summary>
    /// The initialiser of Scenes runs before this body, so no asset is registered yet when the
    /// templates are made. SceneOf must therefore leave asset lookups to the build function.
    /// </summary>
    static OrbaltValdrunGame()
    {
        CodeWarmup.Start(typeof(OrbaltValdrunGame).Assembly);
        RegisterAssets();
    }

    /// <summary>In the order of <see cref="SceneIndex"/>.</summary>
    public static IReadOnlyList<Template> Scenes { get; } =
    [
        SceneOf("Menu", MenuScene.Build),
        SceneOf("Loader", LoaderScene.Build, hasShell: false),
        SceneOf("Editor", EditorScene.Build),
        SceneOf("Game", GameScene.Build),
    ];

    private static void RegisterAssets()
    {
        Effects.Register();
        WorldAssets.Register();
        BlockTemplates.Register();
        SoloWorlds.Register();
    }

    /// <summary>
    /// The name serves both the template and its root entity. Persistent is called inside the
    /// function, so each build gets entities of its own.
    /// </summary>
    private static Template SceneOf(string name, Action<Entity> build, bool hasShell = true) =>
        new(
            name,
            () =>
            {
                var root = new Entity(name);
                root.AddChild(Persistent());
                if (hasShell)
                    root.AddChild(SceneShell.Build());
                build(root);
                return root;
            }
        );

    /// <summary>The services that outlive every scene.</summary>
    private static Entity Persistent()
    {
        var entity = new Entity("Persistent");
        entity.Add(new Singleton());
        entity.Add(new SaveWarning());
        entity.Add(new ServicesWarning());
        entity.Add(new AudioManager());
        entity.Add(new AdManager());
        entity.Add(new PlayGamesManager(new ReviewClient()));
        entity.Add(new PushNotificationsManager(new PushMessaging()));
        return entity;
    }
}
