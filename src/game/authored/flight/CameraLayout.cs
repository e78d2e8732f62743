using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The flight camera, its backdrop, and the way back from a camera block or a telescope.</summary>
internal static class CameraLayout
{
    /// <summary>Wide enough for a large vehicle to see a rock coming.</summary>
    private const float WidestView = 32;

    public static void Build(Entity root, FlightHud hud)
    {
        var camera = new CameraController { maxZoom = WidestView, nebula = root.AddChild(Nebula.Build()) };
        root.AddChild(new Entity("Camera").With(new Camera { Size = 16 }).With(camera));

        hud.Prompts.Holding(
            Badge(
                    Icon(Icons.Camera),
                    Note("Distance from core"),
                    Meter(out camera.cameraDistanceSlider, Constants.redBorderColor).Width(240)
                )
                .Hidden()
                .Bind(out camera.cameraBlockPanel),
            Button("Reset camera", camera.ResetCamera, Icons.Back).Hidden().Bind(out camera.resetCameraButton)
        );
        camera.cameraDistanceSlider.Max = CameraController.Reach;
    }
}
