/*
 * Checks that what one player does is seen by another, using two real game processes and a
 * services process. Tell sends the partner one command line and waits for one answer line while
 * this game keeps running, so commands never overlap. After a command the test waits until this
 * game shows the effect on its own copy of the partner. The services must start first, because
 * both games need their address.
 */
using System.Diagnostics;

namespace OrbaltValdrun.Journeys;

/// <summary>Three processes over loopback: this game, a partner's game and the services.</summary>
public sealed class TwoPlayerJourneys : IDisposable
{
    private readonly GameSession game = new();
    private readonly Process partner;

    public TwoPlayerJourneys()
    {
        var services = game.Own(new StandaloneServices());
        GameSettings.Current = GameSettings.Current with { webApiBaseAddress = services.Address };
        // Commands go in through standard input and answers come back on standard output; standard
        // error is kept for the message when the partner fails.
        partner = Process.Start(
            new ProcessStartInfo("dotnet", [typeof(Partner).Assembly.Location, services.Address])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;
    }

    /// <summary>
    /// Stops the partner first, so that it does not outlive the game and the services it is
    /// connected to, even when the test fails halfway.
    /// </summary>
    public void Dispose()
    {
        partner.Kill();
        partner.Dispose();
        game.Dispose();
    }

    [Fact]
    public void TwoPlayersSeeEachOtherWalkTalkFlyShootBreakAndDock()
    {
        Tell("click", "Start playing");
        var name = Tell("enter");
        game.OpenMenu();
        game.Click("Start playing");
        game.AwaitReplies();
        game.EnterOpenPlay();

        // Both sides must see each other before the lookup below, where Single needs exactly one
        // player besides this one.
        game.AwaitNetwork(() => game.Shows(name));
        Tell("await", game.Me.username);
        var other = NetworkManager.instance.players.Values.Single(player => player != game.Me);
        // Passed as a function because the position has to be read anew at each check while the
        // partner moves.
        Follow("D", () => other.spaceling!.rb.Position, distance: 2);

        Click("Station Services", "Garderobe");
        Tell("click", "Racer", "Suits");
        game.AwaitNetwork(() => other.spaceling!.sprite.Require<SpriteRenderer>("Suit").Sprite!.Name == "Racer");
        Click("Close", "Chat");
        Tell("type", "Say something", "Watch this");
        Click("Send");
        game.AwaitNetwork(() => other.nametag is { chatBubbleOverlay.isOpen: true, chatBubbleText.Text: "Watch this" });
        game.Click("Chat");
        game.Type("Say something", "Go on");
        game.Click("Send");
        Tell("await", $"{game.Me.username}: Go on");

        Tell("launch", "Fighter");
        // Launching swaps the walking figure for a vehicle, so both halves are checked; docking
        // later expects the reverse.
        game.AwaitNetwork(() => other is { spaceling: null, vehicle: not null });
        Assert.Contains(MinimapManager.instance.elements, marker => marker.target == other.vehicle!.core!.Entity);
        Tell("hold", "Space");
        game.AwaitNetwork(() => Scene.FindAll<Projectile>().Count > 0);
        Tell("release", "Space");
        // Taken before the break, so that the test can tell a real loss from a command that
        // changed nothing. The partner answers with its own pieces, and this game's copy must come
        // to match them.
        var whole = Partner.Pieces(other.vehicle!);
        var wreck = Tell("break", "Plasma Cannon");
        Assert.NotEqual(whole, wreck);
        game.AwaitNetwork(() => Partner.Pieces(other.vehicle!) == wreck);

        Click("Dock at Alpha Central");
        game.AwaitNetwork(() => other is { spaceling: not null, vehicle: null });
        Tell("launch", "Orbalt");
        game.AwaitNetwork(() => other.vehicle is not null);
        Follow("W", () => other.vehicle!.core!.Position, distance: 6);

        // The end of its input is the partner's signal to leave; its player and nametag must then
        // vanish here.
        partner.StandardInput.Close();
        game.AwaitNetwork(() => NetworkManager.instance.players.Count == 1 && Scene.FindAll<Nametag>() is []);
    }

    /// <summary>The partner holds a key until they are seen to move, and is then seen where they really are.</summary>
    private void Follow(string key, Func<Vector2> seen, float distance)
    {
        var start = seen();
        Tell("hold", key);
        game.AwaitNetwork(() => Vector2.Distance(seen(), start) > distance);
        Tell("release", key);
        // Each check asks for the position again, since the copy seen here trails the real one. An
        // answer such as "12.5 -3" is split into x and y and must lie within half a unit of what
        // is seen.
        game.AwaitNetwork(() =>
            Tell("position").Split(' ').Select(float.Parse).ToArray() is [var x, var y]
            && Vector2.Distance(seen(), new Vector2(x, y)) < 0.5f
        );
    }

    private void Click(params string[] labels)
    {
        foreach (var label in labels)
            Tell("click", label);
    }

    private string Tell(params string[] command)
    {
        // Tabs separate the arguments, so labels with spaces stay whole.
        partner.StandardInput.WriteLine(string.Join('\t', command));
        // The read blocks, so it runs on another thread while this game goes on processing the
        // network; otherwise neither side could advance.
        var answer = Task.Run(partner.StandardOutput.ReadLine);
        game.AwaitNetwork(() => answer.IsCompleted, description: $"the partner to {string.Join(' ', command)}");
        // A null line means the partner closed its output, and its error text then explains why.
        return answer.Result
            ?? throw new HeadlessFailure($"The partner's game failed: {partner.StandardError.ReadToEnd()}");
    }
}
