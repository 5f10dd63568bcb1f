namespace TankArena.Engine.Rendering;

/// <summary>Something whose transparency an <see cref="Animator"/> can tween (1 opaque, 0 invisible).</summary>
public interface IFadable
{
    float Alpha { get; set; }
}
