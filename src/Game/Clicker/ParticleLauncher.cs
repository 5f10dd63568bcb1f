/*
 * Start notes the opening time, and Update then checks input each frame until the effect has
 * played or the window has run out.
 */
using TankArena.Engine.Input;
using TankArena.Engine.Rendering;

namespace TankArena.Game.Clicker;

/// <summary>Plays its particle effect on the first press or touch within 1.5 seconds of the screen opening.</summary>
public sealed class ParticleLauncher : Behaviour
{
    public const float WindowSeconds = 1.5f;

    public ParticleSystem? particles;

    float startTime;
    bool particlesLaunched;

    protected override void Start() => startTime = Time.Time;

    protected override void Update()
    {
        if (particlesLaunched || Time.Time - startTime >= WindowSeconds) return;
        bool touched = Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began;
        if (touched || Input.GetMouseButtonDown(0)) LaunchParticles();
    }

    void LaunchParticles()
    {
        if (particles == null)
        {
            Log.Error("Ссылка на систему частиц не установлена.");
            return;
        }
        particles.StartDelay = 0f;
        particles.Play();
        // Set only once Play has been called, so a press with no particle system assigned logs an
        // error and leaves later presses inside the window able to try again.
        particlesLaunched = true;
    }
}
