namespace TankArena.Engine.Scenes;

public sealed partial class World
{
    /// <summary>Where this world stands in time and in its sequences (see <see cref="WorldClocks"/>).</summary>
    public WorldClocks ReadClocks()
    {
        var (time, unscaled, fixedTime, frames) = Time.Read();
        return new WorldClocks(time, unscaled, fixedTime, frames, physicsAccumulator,
            nextObjectId, nextBehaviourOrder, Random.Seed, Random.Draws);
    }

    /// <summary>Sets the clocks and sequences of another world's moment (a replay's start).</summary>
    public void SetClocks(WorldClocks clocks)
    {
        Time.Restore(clocks.Time, clocks.UnscaledTime, clocks.FixedTime, clocks.FrameCount);
        physicsAccumulator = clocks.PhysicsAccumulator;
        nextObjectId = clocks.NextObjectId;
        nextBehaviourOrder = clocks.NextBehaviourOrder;
        Random.Restore(clocks.RandomSeed, clocks.RandomDraws);
    }
}
