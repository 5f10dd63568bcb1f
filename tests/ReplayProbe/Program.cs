using TankArena.Game.TestSupport;

// Usage: TankArena.ReplayProbe
// Plays the wall drive in a fresh process and prints the tank's end position.
Console.WriteLine(WallDrive.Play());
return 0;
