namespace TankArena.Engine.Desktop;

/// <summary>The Raylib window that runs a world.</summary>
public sealed class DesktopHost
{
}
