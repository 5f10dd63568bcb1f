using TankArena.Engine.Timing;

namespace TankArena.Game.Prizes;

/// <summary>The reward displays' draw: an index with a chance in proportion to its weight.</summary>
public static class WeightedDraw
{
    /// <summary>
    /// Walks the weights with one random point on their total; -1 when nothing is drawn (every
    /// weight 0, or the point at the very end). A negative weight counts as 0.
    /// </summary>
    public static int Draw(GameRandom random, IReadOnlyList<float> weights)
    {
        float total = 0f;
        foreach (var weight in weights) total += Counted(weight);
        float point = random.Value * total;
        for (int i = 0; i < weights.Count; i++)
        {
            float weight = Counted(weights[i]);
            if (point < weight) return i;
            point -= weight;
        }
        return -1;
    }

    static float Counted(float weight) => weight > 0f ? weight : 0f;
}
