using TankArena.Engine.Input;
using TankArena.Engine.Rendering;
using TankArena.Engine.UI;

namespace TankArena.Game.Battle;

/// <summary>
/// Follows the player's tank from behind its turret at a clamped height, looking at the turret.
/// The height offset is the player's choice (mouse wheel or scrollbar) and is remembered. A wall or
/// obstacle between the turret and the camera pulls the camera in to this side of it, so the
/// player's tank stays in view; and the window draws the camera with the tank's drawn (smoothed)
/// pose, so the tank does not shake on the screen.
/// </summary>
public sealed class CameraController : Behaviour
{
    public const string YOffsetKey = ProfileKeys.CameraYOffset;

    public Vector3 offset = new(0f, 10f, -10f);
    public float followSpeed = 5f;
    public float minHeight = 5f;
    public float maxHeight = 15f;
    public float minYOffset = -25f;
    public float maxYOffset = 80f;
    public float scrollSensitivity = 10f;
    public Scrollbar? yOffsetScrollbar;
    /// <summary>What the camera may not look through: it stays on the turret's side of these.</summary>
    public LayerMask obstacleMask;
    /// <summary>How far in front of a wall the camera stops.</summary>
    public float wallMargin = 0.5f;
    /// <summary>
    /// Brought in and lifted by a wall, the camera would look almost straight down at the tank; it
    /// tips up toward where it looks as far as keeps this much of the tank around the turret (its
    /// reach, in units) inside the bottom of the frame.
    /// </summary>
    public float tankReach = 3.5f;

    Camera? cam;
    Transform? target;
    Transform? turret;
    bool isPC;

    protected override void Start()
    {
        cam = World.MainCamera;
        isPC = Input.DeviceType == DeviceType.Desktop;
        // A stored offset out of its range (hand-edited, or from an older build) would lose the tank from view.
        offset.Y = Math.Clamp(Store.GetFloat(YOffsetKey, offset.Y), minYOffset, maxYOffset);
        if (!isPC && yOffsetScrollbar != null)
        {
            float range = maxYOffset - minYOffset;
            yOffsetScrollbar.Value = range == 0f ? 0f : MathX.Clamp01((offset.Y - minYOffset) / range);
            yOffsetScrollbar.OnValueChanged.AddListener(OnScrollbarValueChanged);
        }
        FindTankAndTurret();
        if (target != null && cam != null)
        {
            cam.Transform.Position = target.Position + offset;
            cam.Transform.LookAt((turret ?? target).Position);
        }
    }

    protected override void LateUpdate()
    {
        if (Exists(target) && Exists(cam))
        {
            var followed = Exists(turret) ? turret! : target!;
            var wanted = followed.Position + Vector3.Transform(offset, followed.Rotation);
            wanted.Y = Math.Clamp(wanted.Y, minHeight, maxHeight);
            float t = MathX.Clamp01(followSpeed * Time.DeltaTime);
            var current = cam!.Transform.Position;
            // From the hull, low on the tank: a wall that hides the hull but not the turret counts too.
            var place = OnThisSideOfWalls(target!.Position, current + (wanted - current) * t);
            cam.Transform.Position = place;
            cam.Transform.LookAt(LookPoint(place, followed.Position, wanted));
            cam.DrawnWith = followed.SceneObject;
        }

        if (isPC)
        {
            float wheel = Input.GetAxis("Mouse ScrollWheel");
            if (wheel != 0f) SetYOffset(Math.Clamp(offset.Y + wheel * scrollSensitivity, minYOffset, maxYOffset));
        }
    }

    /// <summary>
    /// The camera's place, or, when a wall stands between it and the tank, brought in over this side
    /// of the wall and lifted as far as the height limit lets it, so it stays as far from the tank as
    /// the offset puts it and the whole tank stays in view, looking down on it (or, where even that
    /// is hidden, just in front of the wall along the line to the tank).
    /// </summary>
    Vector3 OnThisSideOfWalls(Vector3 from, Vector3 place)
    {
        if (!Blocked(from, place, out float hitDistance)) return place;
        var toCamera = place - from;
        var level = new Vector3(toCamera.X, 0f, toCamera.Z);
        float levelLength = level.Length();
        if (levelLength > 1e-4f)
        {
            float allowed = MathF.Max(0f, levelLength * hitDistance / toCamera.Length() - wallMargin);
            float distance = offset.Length();
            float lift = MathF.Max(toCamera.Y, MathF.Sqrt(MathF.Max(0f, distance * distance - allowed * allowed)));
            float height = MathF.Max(place.Y, MathF.Min(maxHeight, from.Y + lift));
            var over = from + level / levelLength * allowed;
            over.Y = height;
            if (!Blocked(from, over, out _)) return over;
        }
        return from + Vector3.Normalize(toCamera) * MathF.Max(0f, hitDistance - wallMargin);
    }

    /// <summary>
    /// Where the camera looks: at the turret, as long as it looks down on it no more steeply than
    /// from where the offset puts it; brought in closer or higher by a wall, past the turret, tipped
    /// up as far as keeps <see cref="tankReach"/> of the tank in the frame, so the ground ahead stays in view.
    /// </summary>
    Vector3 LookPoint(Vector3 place, Vector3 turret, Vector3 wanted)
    {
        var toTurret = turret - place;
        float steep = DownSlope(toTurret, out var ahead);
        if (ahead == Vector3.Zero) return turret;
        float usual = DownSlope(turret - wanted, out _);
        // The near end of the tank, seen from the camera, sits just inside the bottom edge.
        float nearest = DownSlope(toTurret - ahead * tankReach, out _);
        float halfView = (cam!.FieldOfView * 0.5f - 2f) * Angles.Deg2Rad;
        float pitch = MathF.Min(steep, MathF.Max(usual, nearest - halfView));
        if (pitch >= steep) return turret;
        return place + ahead * MathF.Cos(pitch) - Vector3.UnitY * MathF.Sin(pitch);
    }

    /// <summary>How steeply (radians below the level) a line runs, and its level direction.</summary>
    static float DownSlope(Vector3 line, out Vector3 levelDirection)
    {
        var level = new Vector3(line.X, 0f, line.Z);
        float length = level.Length();
        levelDirection = length < 1e-3f ? Vector3.Zero : level / length;
        return MathF.Atan2(-line.Y, length);
    }

    bool Blocked(Vector3 from, Vector3 to, out float hitDistance)
    {
        var d = to - from;
        float distance = d.Length();
        hitDistance = distance;
        if (distance < 1e-4f || !Physics.Raycast(from, d, out var hit, distance, obstacleMask)) return false;
        hitDistance = hit.Distance;
        return true;
    }

    public void OnScrollbarValueChanged(float value)
    {
        if (isPC) return;
        SetYOffset(minYOffset + MathX.Clamp01(value) * (maxYOffset - minYOffset));
    }

    void SetYOffset(float y)
    {
        offset.Y = y;
        Store.SetFloat(YOffsetKey, offset.Y);
    }

    /// <summary>The first hull in the scene, and the last turret met before it.</summary>
    void FindTankAndTurret()
    {
        foreach (var part in World.ActiveTransforms())
        {
            if (TankParts.Is(part, TankParts.Hull)) target = part;
            else if (TankParts.Is(part, TankParts.Turret)) turret = part;
            if (target != null && (turret != null || TankParts.Is(part, TankParts.Hull))) break;
        }
    }
}
