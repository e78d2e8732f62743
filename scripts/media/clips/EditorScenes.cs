namespace OrbaltValdrun.Media;

/// <summary>How the two clips of the editor begin and end.</summary>
internal static class EditorScenes
{
    /// <summary>Opens the editor close up on a vehicle, with the origin in the middle of the free space.</summary>
    public static void OpenEditor(this Film film, VehicleData vehicle)
    {
        Preferences.SetInt("Welcome.Editor", 1);
        Builder.Store(vehicle);
        film.Game.Open(SceneIndex.Editor);
        film.Hand.MoveAside();
        film.Hand.ZoomTo(5.5f);
        var pan = EditorCameraController.instance.view.ScreenBox.Center - Builder.ScreenPoint(0, 0);
        film.Hand.Drag(Input.PointerPosition, Input.PointerPosition + pan);
    }

    public static void TestFlight(this Film film, float zoom)
    {
        film.Hand.Click(film.Game.PointOf("Test flight"), linger: 0);
        film.Cut(() =>
        {
            film.Game.RunUntil(() => Scene.Index == SceneIndex.Game);
            film.Hand.MoveAside();
            film.Hand.ZoomTo(zoom);
        });
        film.Game.Run(0.5f);
    }
}
