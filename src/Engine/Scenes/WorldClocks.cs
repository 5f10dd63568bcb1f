namespace TankArena.Engine.Scenes;

/// <summary>
/// Where a world stands in every sequence its frames depend on: the clocks (exact), the physics
/// step's remainder, the counters that order objects and behaviours, and the random sequence.
/// Two worlds set to the same clocks, given the same scene and the same input, play the same frames.
/// </summary>
public sealed record WorldClocks(
    double Time, double UnscaledTime, double FixedTime, int FrameCount, float PhysicsAccumulator,
    long NextObjectId, long NextBehaviourOrder, int RandomSeed, long RandomDraws)
{
    public void Write(BinaryWriter writer)
    {
        writer.Write(Time);
        writer.Write(UnscaledTime);
        writer.Write(FixedTime);
        writer.Write(FrameCount);
        writer.Write(PhysicsAccumulator);
        writer.Write(NextObjectId);
        writer.Write(NextBehaviourOrder);
        writer.Write(RandomSeed);
        writer.Write(RandomDraws);
    }

    /// <summary>Reads clocks back; values no world could have throw <see cref="InvalidDataException"/>.</summary>
    public static WorldClocks Read(BinaryReader reader)
    {
        var clocks = new WorldClocks(reader.ReadDouble(), reader.ReadDouble(), reader.ReadDouble(), reader.ReadInt32(),
            reader.ReadSingle(), reader.ReadInt64(), reader.ReadInt64(), reader.ReadInt32(), reader.ReadInt64());
        if (!double.IsFinite(clocks.Time) || clocks.Time < 0 || !double.IsFinite(clocks.UnscaledTime) || clocks.UnscaledTime < 0
            || !double.IsFinite(clocks.FixedTime) || clocks.FixedTime < 0 || clocks.FrameCount < 0
            || !float.IsFinite(clocks.PhysicsAccumulator) || clocks.PhysicsAccumulator < 0
            || clocks.NextObjectId < 0 || clocks.NextBehaviourOrder < 0
            // Moving a sequence on costs a call a draw: a count no battle reaches is refused, not played.
            || clocks.RandomDraws is < 0 or > 200_000_000)
            throw new InvalidDataException("the clocks are out of range");
        return clocks;
    }
}
