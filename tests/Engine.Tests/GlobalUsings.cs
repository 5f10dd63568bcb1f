global using System.Numerics;
global using TankArena.Engine.Scenes;
