namespace OrbaltValdrun.Platform;

/// <summary>One run of a game on a host. The layers are static, so a process holds one engine at a time.</summary>
public sealed class Engine : IDisposable
{
    /// <param name="scenes">The scenes by index; the first frame opens the first.</param>
    public Engine(IDevice device, string dataFolder, IReadOnlyList<Template> scenes)
    {
        App.Begin(device);
        DataFolder.Begin(dataFolder);
        Preferences.Begin();
        Time.Reset();
        Input.Reset();
        UiSystem.Reset();
        Audio.Reset();
        DrawOrder.Reset();
        Physics.Reset();
        Scene.Begin(scenes);
    }

    /// <summary>Advances the game by one frame that took <paramref name="realDelta"/> seconds.</summary>
    public void Frame(float realDelta)
    {
        Time.BeginFrame(realDelta);
        Input.BeginFrame();
        UiSystem.RouteInput();
        Scene.RunStarts();
        while (Time.NextStep())
        {
            Scene.RunPhysicsSteps();
            Physics.Step();
        }
        Scene.RunUpdates();
        Routine.ResumeAll();
        Scene.RunLateUpdates();
        Scene.DestroyDoomed();

        // A new scene starts before it is first drawn, so nothing that it hides at once ever shows.
        Scene.LoadPending();
        Scene.RunStarts();
        UiSystem.Layout();
        Audio.Update();
        Preferences.SaveSoon();
    }

    public void Draw(Painter painter) => painter.DrawFrame(Camera.Main);

    public void Dispose()
    {
        Scene.End();
        Preferences.SaveAtEnd();
    }
}
