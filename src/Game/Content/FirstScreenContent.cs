namespace TankArena.Game.Content;

/// <summary>
/// What the first screen needs that takes longest to make (the music loop, the camouflage textures
/// of the showcase, the click), begun on the thread pool as the game starts, beside opening the
/// profile and the window. Each piece is made once however it is asked for; a screen built before
/// a piece is done waits only for the rest of it.
/// </summary>
public static class FirstScreenContent
{
    public static void BeginMaking()
    {
        _ = Task.Run(() => Sounds.Music);
        _ = Task.Run(() => Camouflages.All);
        _ = Task.Run(() => Sounds.Click);
    }
}
