using System.Numerics;
using TankArena.Engine.Maths;
using TankArena.Engine.Scenes;
using TankArena.Engine.Timing;

namespace TankArena.Engine.Rendering;

/// <summary>
/// A burst emitter. After <see cref="StartDelay"/> it throws <see cref="BurstCount"/> particles
/// out of its object's position in random directions, then again every <see cref="Duration"/>
/// while looping. Particles fly on in world space, fall by the gravity modifier and fade out
/// over their lifetime. It plays while emitting or while any particle lives.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public const int MaxParticles = 1000;
    static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    readonly List<Particle> particles = [];
    GameRandom? random;
    bool playing;
    float clock;
    int burstsDone;

    public int BurstCount { get; set; } = 30;

    /// <summary>Seconds from Play to the first burst.</summary>
    public float StartDelay { get; set; }

    /// <summary>Seconds of one cycle; a looping system bursts at the start of each.</summary>
    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; }

    /// <summary>Plays when the object starts and every time it is enabled again.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public float StartLifetime { get; set; } = 1f;
    public float StartSpeed { get; set; } = 5f;
    public float StartSize { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public float GravityModifier { get; set; }

    /// <summary>A velocity every particle starts with on top of its random one, in the object's own axes (a jet along its forward).</summary>
    public Vector3 StartVelocity { get; set; }

    /// <summary>How big a particle has grown by the end of its life, as a share of its start size (smoke spreads).</summary>
    public float EndSizeScale { get; set; } = 1f;

    public bool IsPlaying => playing;

    public IReadOnlyList<Particle> Particles => particles;

    /// <summary>Starts a new cycle (the first burst after the start delay); live particles carry on.</summary>
    public void Play()
    {
        playing = true;
        clock = 0f;
        burstsDone = 0;
    }

    /// <summary>Stops emitting and removes every particle.</summary>
    public void Stop()
    {
        playing = false;
        particles.Clear();
    }

    protected internal override void Start()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnEnable()
    {
        if (started && PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void Update()
    {
        if (!playing) return;
        float dt = Time.DeltaTime;
        Simulate(dt);
        clock += dt;
        float emitting = clock - StartDelay;
        if (emitting < 0f) return;
        int due = Loop ? (int)(emitting / Math.Max(Duration, 0.01f)) + 1 : 1;
        for (; burstsDone < due; burstsDone++) Burst();
        if (!Loop && emitting >= Duration && particles.Count == 0) playing = false;
    }

    void Simulate(float dt)
    {
        int kept = 0;
        for (int i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            float age = p.Age + dt;
            if (age >= p.Lifetime) continue;
            var velocity = p.Velocity + Gravity * GravityModifier * dt;
            float life = age / p.Lifetime;
            var colour = StartColor.WithAlpha(StartColor.A * (1f - life));
            float size = StartSize * (1f + (EndSizeScale - 1f) * life);
            particles[kept++] = p with { Position = p.Position + velocity * dt, Velocity = velocity, Age = age, Color = colour, Size = size };
        }
        particles.RemoveRange(kept, particles.Count - kept);
    }

    void Burst()
    {
        // A generator of its own, so effects never shift the game's random draws.
        random ??= new GameRandom(unchecked((int)SceneObject.Id * 7919 + 17));
        var origin = Transform.Position;
        var jet = StartVelocity == Vector3.Zero ? Vector3.Zero : Vector3.Transform(StartVelocity, Transform.Rotation);
        int count = Math.Min(BurstCount, MaxParticles - particles.Count);
        for (int i = 0; i < count; i++)
            particles.Add(new Particle(origin, jet + random.OnUnitSphere() * StartSpeed, 0f, StartLifetime, StartSize, StartColor));
    }
}
