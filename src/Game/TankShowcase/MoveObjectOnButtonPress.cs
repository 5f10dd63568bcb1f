using System.Collections;

namespace TankArena.Game.TankShowcase;

/// <summary>Glides 3D objects to authored world positions, one button per object and position.</summary>
public sealed class MoveObjectOnButtonPress : Behaviour
{
    public ButtonMoveData[] buttons = [];
    public float duration = 1f;

    protected override void Start()
    {
        foreach (var entry in buttons)
            entry.moveButton?.OnClick.AddListener(() => StartMove(entry.targetObject, entry.targetPosition));
    }

    /// <summary>Starts a glide; a second press during a move runs alongside it.</summary>
    public void StartMove(Transform? targetObject, Vector3 targetPosition)
    {
        if (targetObject != null) StartRoutine(MoveObject(targetObject, targetPosition, duration));
    }

    public IEnumerator MoveObject(Transform obj, Vector3 endPos, float duration)
    {
        var start = obj.Position;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            obj.Position = Vector3.Lerp(start, endPos, Math.Clamp(elapsed / duration, 0f, 1f));
            elapsed += Time.DeltaTime;
            yield return null;
        }
        obj.Position = endPos;
    }
}
