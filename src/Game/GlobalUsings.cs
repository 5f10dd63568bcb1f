global using System.Numerics;
global using TankArena.Engine.Logging;
global using TankArena.Engine.Maths;
global using TankArena.Engine.Scenes;
