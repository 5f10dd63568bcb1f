namespace TankArena.Engine.Physics;

/// <summary>Which of the 32 object layers meet in collisions and triggers; all of them by default.</summary>
sealed class LayerCollisionMatrix
{
    readonly int[] meets = Enumerable.Repeat(~0, 32).ToArray();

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
