namespace TankArena.Game.Navigation;

/// <summary>
/// Bobs its object up and down about where it started: y + amplitude × sin(game time × speed).
/// The speed is drawn anew at start, from 1 to 5; others may set it later and the bobbing follows.
/// </summary>
public sealed class FloatObject : Behaviour
{
    public const float MinSpeed = 1f;
    public const float MaxSpeed = 5f;

    public float amplitude = 1f;
    public float speed;

    Vector3 startPosition;

    protected override void Start()
    {
        speed = Random.Range(MinSpeed, MaxSpeed);
        startPosition = Transform.Position;
    }

    protected override void Update() =>
        Transform.Position = startPosition + new Vector3(0f, amplitude * MathF.Sin(Time.Time * speed), 0f);
}
