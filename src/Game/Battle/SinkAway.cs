namespace TankArena.Game.Battle;

/// <summary>
/// Lets its object sink into the ground over <see cref="seconds"/>, slowly at first and then
/// quickly, and removes it once it has gone <see cref="depth"/> down.
/// </summary>
public sealed class SinkAway : Behaviour
{
    public float seconds = 4f;
    public float depth = 1f;

    float age;
    float startY;

    protected override void Start() => startY = Transform.Position.Y;

    protected override void Update()
    {
        age += Time.DeltaTime;
        float t = MathX.Clamp01(age / Math.Max(seconds, 0.01f));
        Transform.Position = Transform.Position with { Y = startY - depth * (0.15f * t + 0.85f * t * t * t) };
        if (t >= 1f) Destroy(SceneObject);
    }
}
