namespace TankArena.Engine.Physics;

/// <summary>
/// Which of the 32 object layers meet in collisions and triggers; all of them by default. The rules
/// set before the first scene (when the game is installed) hold for every scene; a scene's own
/// rules last until the next scene loads.
/// </summary>
sealed class LayerCollisionMatrix
{
    readonly int[] meets = Enumerable.Repeat(~0, 32).ToArray();
    int[]? installed;

    /// <summary>Called as each scene starts: the first keeps the rules so far as the installed ones, the rest go back to them.</summary>
    internal void BeginScene()
    {
        if (installed == null) installed = (int[])meets.Clone();
        else Array.Copy(installed, meets, meets.Length);
    }

    internal bool Meet(int a, int b) => (meets[a] & (1 << b)) != 0;

    internal void Set(int a, int b, bool meet)
    {
        if (meet)
        {
            meets[a] |= 1 << b;
            meets[b] |= 1 << a;
        }
        else
        {
            meets[a] &= ~(1 << b);
            meets[b] &= ~(1 << a);
        }
    }
}
