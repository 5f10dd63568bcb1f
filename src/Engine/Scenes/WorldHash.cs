using System.Numerics;
using System.Text;

namespace TankArena.Engine.Scenes;

/// <summary>
/// A fingerprint of where a scene stands: its name, the frame, and every live object of the scene
/// (not those that outlive scene loads) by name, active flag and exact pose, in creation order. Two runs of a battle that end with
/// the same hash ended the same way, to the last bit.
/// </summary>
public static class WorldHash
{
    const ulong Offset = 14695981039346656037UL;
    const ulong Prime = 1099511628211UL;

    public static ulong Of(World world)
    {
        ulong hash = Offset;
        Add(ref hash, world.SceneName);
        Add(ref hash, world.Time.FrameCount);
        foreach (var obj in world.AllObjects)
        {
            if (obj.Transform.Root.SceneObject.SurvivesSceneLoads) continue;
            Add(ref hash, obj.Name);
            Add(ref hash, obj.ActiveSelf ? 1 : 0);
            var t = obj.Transform;
            Add(ref hash, t.Position);
            var r = t.Rotation;
            Add(ref hash, new Vector3(r.X, r.Y, r.Z));
            Add(ref hash, BitConverter.SingleToInt32Bits(r.W));
        }
        return hash;
    }

    /// <summary>The hash as the text tools print and compare.</summary>
    public static string Text(ulong hash) => hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);

    static void Add(ref ulong hash, string text)
    {
        foreach (byte b in Encoding.UTF8.GetBytes(text)) hash = (hash ^ b) * Prime;
        hash = (hash ^ 0xff) * Prime;
    }

    static void Add(ref ulong hash, Vector3 v)
    {
        Add(ref hash, BitConverter.SingleToInt32Bits(v.X));
        Add(ref hash, BitConverter.SingleToInt32Bits(v.Y));
        Add(ref hash, BitConverter.SingleToInt32Bits(v.Z));
    }

    static void Add(ref ulong hash, int value)
    {
        for (int i = 0; i < 4; i++) hash = (hash ^ (byte)(value >> (8 * i))) * Prime;
    }
}
