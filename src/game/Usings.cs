global using OrbaltValdrun.CustomInput;
global using OrbaltValdrun.Editor;
global using OrbaltValdrun.Online;
global using OrbaltValdrun.Platform;
global using OrbaltValdrun.Shell;
global using OrbaltValdrun.Vehicles;
global using OrbaltValdrun.World;
