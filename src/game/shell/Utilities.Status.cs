/*
 * Composes the coordinates and ping text for two displays, each with its own StatusLine that keeps
 * its last reading and text. Show takes a fresh reading, returns the kept text if the two are
 * equal, and composes a new one otherwise.
 */
namespace OrbaltValdrun.Shell;

// The status lines of a session. They are asked for every frame, so a line is only composed when it changes.
public static partial class Utilities
{
    private const int FairPing = 100;
    private const int BadPing = 200;

    /// <summary>
    /// Neither field may become readonly: Show would then change a copy of the struct, and the text
    /// would be composed anew at every call.
    /// </summary>
    private static StatusLine topLine;
    private static StatusLine actionCenterLine;

    private static int Ping => NetworkManager.instance.client?.RoundTripTime ?? 0;

    /// <summary>What the player chose to see; a bad ping shows regardless.</summary>
    public static string GetStatus() =>
        topLine.Show(
            MultiplayerManager.instance.alwaysShowCoords,
            MultiplayerManager.instance.alwaysShowPing || Ping > BadPing
        );

    public static string GetStatusActionCenter() => actionCenterLine.Show(showsCoords: true, showsPing: true);

    private struct StatusLine
    {
        private (bool ShowsCoords, (int X, int Y)? Coords, int? Ping) shown;
        private string? text;

        public string Show(bool showsCoords, bool showsPing)
        {
            // Cut to whole units, so a move from 10.2 to 10.9 leaves the reading equal and the
            // text is reused.
            var core = showsCoords ? NetworkManager.LocalVehicle?.LiveCore : null;
            (int, int)? coords = core is null ? null : ((int)core.Position.X, (int)core.Position.Y);
            var reading = (showsCoords, coords, showsPing ? Ping : (int?)null);
            if (text is not null && reading == shown)
                return text;

            shown = reading;
            var place =
                !showsCoords ? null
                : coords is var (x, y) ? $"Coords: {x}, {y}"
                : "GPS unavailable";
            var color =
                Ping > BadPing ? "red"
                : Ping > FairPing ? "yellow"
                : "green";
            string?[] parts = [place, showsPing ? $"<color={color}>Ping: {Ping} ms</color>" : null];
            return text = string.Join("    ", parts.OfType<string>());
        }
    }
}
