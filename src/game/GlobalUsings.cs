global using OrbaltValdrun.Platform;
global using OrbaltValdrun.World;
