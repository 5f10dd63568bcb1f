using TankArena.Engine.Rendering;

namespace TankArena.Game.Battle;

/// <summary>
/// Runs the texture of each of its tank's tracks round the belt as that track moves over the
/// ground, so the treads lie still under a driving tank (and run against each other when it turns
/// on the spot). Each track gets a material of its own, taken afresh whenever the track is painted
/// again. Tracks are the parts named with the track marker, with or without its "#".
/// </summary>
public sealed class TrackScroll : Behaviour
{
    sealed class Track(MeshRenderer renderer, Vector3 position, float beltLength)
    {
        public readonly MeshRenderer Renderer = renderer;
        public readonly float BeltLength = beltLength;
        public Material? Own;
        public Vector3 LastPosition = position;
        public float Travelled;
    }

    readonly List<Track> tracks = [];

    protected override void Start()
    {
        foreach (var renderer in TankParts.Tracks(Transform))
        {
            var size = renderer.GetComponent<MeshFilter>()?.Mesh?.Bounds.Size ?? Vector3.One;
            // A belt runs along the top and the bottom and round both ends: about twice its length and height.
            tracks.Add(new Track(renderer, renderer.Transform.Position, 2f * (size.Z + size.Y)));
        }
    }

    protected override void LateUpdate()
    {
        foreach (var track in tracks)
        {
            if (!Exists(track.Renderer) || track.Renderer.Material is not { } painted) continue;
            if (painted != track.Own)
            {
                track.Own = painted.Clone();
                track.Renderer.Material = track.Own;
            }
            var t = track.Renderer.Transform;
            track.Travelled += Vector3.Dot(t.Position - track.LastPosition, t.Forward);
            track.LastPosition = t.Position;
            // The outline runs backward over the belt's top: a growing offset carries the treads forward
            // there and backward underneath, where they keep still on the ground.
            float turns = track.Travelled / Math.Max(track.BeltLength, 0.01f) * track.Own.TextureScale.X;
            track.Own.TextureOffset = new Vector2(turns % 1f, track.Own.TextureOffset.Y);
        }
    }
}
