namespace OrbaltValdrun.Authored;

/// <summary>The looks of the rift, the camera block and the telescope, with the controller that switches them.</summary>
public static class ScreenEffects
{
    public static Entity Build()
    {
        var entity = new Entity("Screen Effects");
        entity.Add(
            new VolumeController
            {
                riftVolume = Add("Rift"),
                cameraBlockVolume = Add("Camera Block"),
                telescopeVolume = Add("Telescope"),
            }
        );
        return entity;

        ScreenEffect Add(string name) => entity.Add(new ScreenEffect(Assets.Load<string>("Shaders/" + name)));
    }
}
