/*
 * Starts the desktop game and turns the outcome into an exit code: 0 after an ordinary end, 1 if
 * the data folder is taken or a WindowException stops the launch. Scenes and warm-up work run on
 * pool threads while the main thread opens the window, and both are waited for before the host
 * runs its loop.
 */
using OrbaltValdrun.Authored;
using OrbaltValdrun.Desktop;
using OrbaltValdrun.Services;
using OrbaltValdrun.Shell;

Log.Written += (severity, message) =>
{
    if (severity == LogSeverity.Info)
        Console.WriteLine(message);
    else
        Console.Error.WriteLine($"{severity}: {message}");
};

var dataFolder = Path.Join(
    Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
    "OrbaltValdrun"
);

if (!DataFolder.TryClaim(dataFolder, out var claim))
{
    Log.Error($"The game is already running on '{dataFolder}'. A second copy needs a data folder of its own.");
    return 1;
}

// What the first picture needs is made on other cores while this thread opens the window.
var scenes = Task.Run(() => OrbaltValdrunGame.Scenes);
var warmUp = Task.WhenAll(Task.Run(Sprite.WarmUp), Task.Run(Nebula.WarmUp));

try
{
    // Using declarations are disposed in reverse order, so the claim, declared first, is released
    // only after the host, services and window are gone.
    using var heldUntilAllIsSaved = claim;
    using var window = new GameWindow("Orbalt Valdrun");
    using var services = GameSettings.Current.webApiBaseAddress is "" ? StartLocalServices(dataFolder) : null;
    warmUp.Wait();
    using var host = new WindowHost(window, dataFolder, scenes.Result);
    host.Run();
    return 0;
}
catch (WindowException exception)
{
    Log.Error(exception.Message);
    return 1;
}

static LocalServices StartLocalServices(string dataFolder)
{
    var services = new LocalServices(dataFolder);
    ServicesWarning.Watch(services.Failure);
    GameSettings.Current = GameSettings.Current with
    {
        webApiBaseAddress = services.WebApiBaseAddress,
        sessionServerAddress = services.SessionServerAddress,
    };
    return services;
}
