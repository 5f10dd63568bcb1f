using TankArena.Engine.Input;
using TankArena.Engine.Rendering;
using TankArena.Engine.UI;

namespace TankArena.Game.Battle;

/// <summary>
/// Follows the player's tank from behind its turret at a clamped height, looking at the turret.
/// The height offset is the player's choice (mouse wheel or scrollbar) and is remembered.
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

    Camera? cam;
    Transform? target;
    Transform? turret;
    bool isPC;

    protected override void Start()
    {
        cam = World.MainCamera;
        isPC = Input.DeviceType == DeviceType.Desktop;
        offset.Y = Store.GetFloat(YOffsetKey, offset.Y);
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
            cam.Transform.Position = current + (wanted - current) * t;
            cam.Transform.LookAt(followed.Position);
        }

        if (isPC)
        {
            float wheel = Input.GetAxis("Mouse ScrollWheel");
            if (wheel != 0f) SetYOffset(Math.Clamp(offset.Y + wheel * scrollSensitivity, minYOffset, maxYOffset));
        }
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
