using TankArena.Engine.UI;

namespace TankArena.Game.TankShowcase;

/// <summary>One button of a <see cref="MoveObjectOnButtonPress"/>: which object it sends where.</summary>
public sealed class ButtonMoveData
{
    public Button? moveButton;
    public Transform? targetObject;
    public Vector3 targetPosition;
}
