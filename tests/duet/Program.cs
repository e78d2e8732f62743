// One of the two players that scripts/test-duet lets meet in Open Play. A process holds one game, so each has its own.
using OrbaltValdrun.Duet;

if (args is not [var address, var role and ("gunner" or "target")])
{
    Console.Error.WriteLine("Usage: OrbaltValdrun.Duet WEB_API_ADDRESS gunner|target");
    return 2;
}

try
{
    using var game = new GameSession();
    GameSettings.Current = GameSettings.Current with { webApiBaseAddress = address };
    new Meeting(game, isGunner: role == "gunner").Play();
    return 0;
}
catch (HeadlessFailure failure)
{
    Console.Error.WriteLine(failure);
    return 1;
}
