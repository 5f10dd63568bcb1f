using TankArena.Engine.Rendering;

namespace TankArena.Game.Profile;

/// <summary>One step of the rank badge: the highest rank it covers, its picture and scale.</summary>
public sealed class RankThreshold
{
    public int rankValue;
    public Sprite? sprite;
    public Vector3 imageScale = Vector3.One;
}
