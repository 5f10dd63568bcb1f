using TankArena.Game.Scenes;

Console.WriteLine($"TankArena: {TankArenaGame.Catalog().Names.Count()} scenes; the window comes with the desktop host.");
