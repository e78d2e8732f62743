namespace OrbaltValdrun.Media;

/// <summary>Films a game of its own while a script plays it, from the first caption on.</summary>
internal sealed class Film : IDisposable
{
    private const int GameFramesPerPicture = 4;

    private static readonly Vector2 size = new(1280, 720);

    private readonly Encoder encoder = Encoder.Clip(size);
    private readonly CaptionBar bar = new(size.X);
    private readonly PointerArrow arrow = new();
    private bool isRolling;
    private int gameFrames;
    private int pictures;

    public Film()
    {
        Game = new GameSession { ScreenSize = size with { Y = size.Y - CaptionBar.Height } };
        Preferences.SetInt("Settings.GuiScale", 2);
        Hand = new Hand(Game);
        Game.FrameEnded += Watch;
    }

    public GameSession Game { get; }

    public Hand Hand { get; }

    public float Seconds => pictures / (float)Encoder.FramesPerSecond;

    /// <summary>Shows a caption until the next one, beside the keys that it speaks of.</summary>
    public void Say(string caption, params Key[] keys)
    {
        bar.Show(caption, keys);
        isRolling = true;
    }

    /// <summary>Shows a stretch of play so many times faster than it was.</summary>
    public void Hurry(int speed, Action play)
    {
        bar.Speed = speed;
        play();
        bar.Speed = 1;
    }

    /// <summary>Leaves out a stretch of play, such as a wait for a scene.</summary>
    public void Cut(Action play)
    {
        isRolling = false;
        play();
        isRolling = true;
    }

    public void Save(string path) => encoder.Save(path);

    public void Dispose()
    {
        encoder.Dispose();
        Game.Dispose();
    }

    private void Watch()
    {
        arrow.Follow();
        bar.Follow();
        if (!isRolling || ++gameFrames < GameFramesPerPicture * bar.Speed)
            return;
        gameFrames = 0;
        pictures++;
        encoder.Add(Game.Render(arrow.Draw));
        encoder.Add(bar.Render());
    }
}
