namespace OrbaltValdrun.Desktop;

/// <summary>The machine cannot show the game. The message is one line, meant for the player.</summary>
internal sealed class WindowException(string message) : Exception(message);
