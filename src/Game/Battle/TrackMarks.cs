using TankArena.Engine.Rendering;

namespace TankArena.Game.Battle;

/// <summary>
/// Leaves marks on the ground behind each track of its tank as it drives, a pair every
/// <see cref="spacing"/> metres, each fading away over <see cref="fadeSeconds"/>. The marks are a
/// fixed set reused oldest first; they go with the tank. Tracks are the parts named with the
/// track marker, with or without its "#".
/// </summary>
public sealed class TrackMarks : Behaviour
{
    public Vector2 markSize = new(0.42f, 0.5f);
    public float spacing = 0.5f;
    public float fadeSeconds = 8f;
    public float darkness = 0.32f;
    /// <summary>How many marks there are for each track.</summary>
    public int marksPerTrack = 24;

    readonly List<Transform> tracks = [];
    readonly List<(ContactShadow Mark, float Left)> marks = [];
    SceneObject? holder;
    Vector3 lastMarked;
    int next;

    protected override void Start()
    {
        lastMarked = Transform.Position;
        tracks.AddRange(TankParts.Tracks(Transform).Select(track => track.Transform));
        if (tracks.Count == 0) return;
        holder = World.CreateObject(Name + "_TrackMarks");
        for (int i = 0; i < marksPerTrack * tracks.Count; i++)
        {
            var mark = World.CreateObject("TrackMark", holder.Transform).AddComponent<ContactShadow>();
            mark.Size = markSize;
            mark.Enabled = false;
            marks.Add((mark, 0f));
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < marks.Count; i++)
        {
            var (mark, left) = marks[i];
            if (!mark.Enabled) continue;
            left -= dt;
            mark.Darkness = darkness * MathX.Clamp01(left / fadeSeconds);
            if (left <= 0f) mark.Enabled = false;
            marks[i] = (mark, left);
        }
        if (holder == null || Vector3.Distance(Transform.Position, lastMarked) < spacing) return;
        lastMarked = Transform.Position;
        foreach (var track in tracks)
        {
            var (mark, _) = marks[next];
            mark.Transform.Position = track.Position;
            mark.Transform.Rotation = Transform.Rotation;
            mark.Darkness = darkness;
            mark.Enabled = true;
            marks[next] = (mark, fadeSeconds);
            next = (next + 1) % marks.Count;
        }
    }

    protected override void OnDestroy()
    {
        if (holder != null) Destroy(holder);
    }
}
