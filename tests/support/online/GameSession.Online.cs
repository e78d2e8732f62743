using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using OrbaltValdrun.Services;

namespace OrbaltValdrun.TestSupport;

// What the game talks to: nothing, the real services, or a server that answers by script.
public sealed partial class GameSession
{
    private readonly List<IDisposable> counterparts = [];
    private TestServices? services;

    /// <summary>The real services, started by the first use.</summary>
    public TestServices Services => services ?? UseServices();

    protected override bool IsWaitingOnOthers =>
        base.IsWaitingOnOthers
        || NetworkManager.Current is { IsWelcomed: false, client: { IsConnecting: true } or { IsConnected: true } };

    /// <summary>Starts the real services and points the game at them. The device has no account yet.</summary>
    public TestServices UseServices(Func<ServiceOptions, ServiceOptions>? configure = null)
    {
        services = Own(new TestServices(configure));
        GameSettings.Current = GameSettings.Current with { webApiBaseAddress = services.Address };
        return services;
    }

    /// <summary>Points the game at a web server that answers what the test tells it to.</summary>
    public ScriptedHttpServer UseScriptedServer()
    {
        var server = Own(new ScriptedHttpServer());
        GameSettings.Current = GameSettings.Current with { webApiBaseAddress = server.Address };
        return server;
    }

    /// <summary>Leaves the device as the menu would: signed in to a new account, with the starting kit pulled.</summary>
    /// <returns>The account's id.</returns>
    public string SignIn(string username = "Pilot")
    {
        var id = Services.SignUp(username);
        var kit = JsonNode.Parse(Services.Get("Users/GetProgress", ("id", id)).Text)!;
        Preferences.SetString("User.Id", id);
        Preferences.SetString("User.Username", username);
        Preferences.SetInt("Credits", (int)kit["credits"]!);
        Preferences.SetString("Storage", (string)kit["storages"]!);
        Preferences.SetString("Blocks", (string)kit["blocks"]!);
        Preferences.SetString("LastModified", (string)kit["lastModified"]!);
        return id;
    }

    /// <summary>Another player on the real session server. The game runs whenever that player waits.</summary>
    public ScriptedPeer AddPeer(ushort port, string username) =>
        Own(new ScriptedPeer(port, Services.SignUp(username)) { WhileWaiting = () => Frame() });

    /// <summary>Runs until something has come over the network, however much game time that takes.</summary>
    public void AwaitNetwork(
        Func<bool> condition,
        Action? eachFrame = null,
        [CallerArgumentExpression(nameof(condition))] string description = ""
    ) =>
        Patience.Until(
            condition,
            () =>
            {
                eachFrame?.Invoke();
                Frame();
            },
            description
        );

    /// <summary>Ends something together with this game.</summary>
    public T Own<T>(T counterpart)
        where T : IDisposable
    {
        counterparts.Add(counterpart);
        return counterpart;
    }

    public override void Dispose()
    {
        try
        {
            base.Dispose();
        }
        finally
        {
            counterparts.Reverse();
            counterparts.ForEach(counterpart => counterpart.Dispose());
        }
    }
}
