/*
 * Assembles the main menu by creating its managers on the root and passing them to the layouts
 * that build the panels on one canvas. The menu manager also gets the camera and the nebula
 * directly.
 */
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The main menu.</summary>
internal static class MenuScene
{
    public static void Build(Entity root)
    {
        // The managers come first because the panel layouts below take them as arguments.
        var menu = root.Add(new MenuManager());
        menu.cam = root.AddChild(new Entity("Camera")).Add(new Camera());
        menu.nebula = root.AddChild(Nebula.Build());
        var rooms = root.Add(new MenuRoomManager());
        var boosters = root.Add(new BoosterMenuManager());
        root.AddChild(
            Hud(
                "Panels",
                MainPanelLayout.Build(menu, rooms, boosters),
                SignInLayout.SignUp(menu),
                SignInLayout.WithPassword(menu),
                SignInLayout.ForgotPassword(menu),
                ChallengeListLayout.Build(menu),
                RoomsLayout.Build(menu, rooms),
                SettingsLayout.Build(menu),
                BoostersLayout.Build(menu, boosters),
                GameServicesLayout.Build()
            )
        );
    }
}
