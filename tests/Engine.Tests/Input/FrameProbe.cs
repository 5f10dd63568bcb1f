using TankArena.Engine.Input;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.Tests.Input;

/// <summary>Looks at the input from Update, where game behaviours read it.</summary>
sealed class FrameProbe : Behaviour
{
    public Action<InputState>? Look;

    protected internal override void Update() => Look?.Invoke(Input);
}
