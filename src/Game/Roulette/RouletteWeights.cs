namespace TankArena.Game.Roulette;

/// <summary>How a roulette block's chance turns into pool copies and draw weight.</summary>
static class RouletteWeights
{
    // Far more than any board needs, and small enough that a pool's total stays an int.
    const double Most = 1_000_000;

    /// <summary>Copies in the pool: one per started ten of chance; none for a chance of 0 or less.</summary>
    public static int Copies(float chance) => Bounded(Math.Ceiling(chance / 10.0));

    /// <summary>Weight of one copy: the chance rounded to the nearest integer, ties to even; never below 0.</summary>
    public static int Weight(float chance) => Bounded(Math.Round(chance, MidpointRounding.ToEven));

    static int Bounded(double value) => double.IsNaN(value) || value <= 0 ? 0 : (int)Math.Min(value, Most);
}
