// A game that does nothing but save, for a test to kill. It prints its data folder, and then the number of each save
// once that save is on the disk. The number is the player's credits, and the weld group of the vehicle's core.
using var game = new GameSession();
Console.WriteLine(game.Folder);
var savesVehicles = args is ["vehicles"];
if (savesVehicles)
    new Builder(game).Open();

// Nobody would end it if the test itself were killed.
for (var (number, start) = (1, DateTime.UtcNow); DateTime.UtcNow - start < TimeSpan.FromMinutes(5); number++)
{
    if (savesVehicles)
    {
        Builder.Editor.PlacedBlocks.Find(block => block is Core)!.weldGroup = number;
        EditorSaveManager.instance.Save("Skiff");
    }
    else
    {
        Preferences.SetInt("Credits", number);
        game.Restart();
    }
    Console.WriteLine(number);
}
