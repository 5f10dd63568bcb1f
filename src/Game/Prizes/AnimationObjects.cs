namespace TankArena.Game.Prizes;

/// <summary>The objects an animation of a reward display switches on and off.</summary>
public sealed class AnimationObjects
{
    public string animationName = "";
    public SceneObject[] objectsToEnable = [];
    public SceneObject[] objectsToDisable = [];
}
