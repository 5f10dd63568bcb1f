using TankArena.Engine.Maths;

namespace TankArena.Engine.Input;

/// <summary>
/// A keyboard axis that eases toward the pressed direction and back to rest (three units per
/// second each way) and jumps through zero when the direction reverses.
/// </summary>
struct SmoothedAxis
{
    const float Sensitivity = 3f;
    const float Gravity = 3f;

    public SmoothedAxis(float value) => Value = value;

    public float Value { get; private set; }

    public void Step(float target, float deltaTime)
    {
        if (target != 0f && Value != 0f && MathF.Sign(target) != MathF.Sign(Value)) Value = 0f;
        Value = MathX.MoveTowards(Value, target, (target == 0f ? Gravity : Sensitivity) * deltaTime);
    }
}
