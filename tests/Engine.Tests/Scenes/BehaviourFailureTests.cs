/*
 * Makes one probe throw in a chosen phase and checks that the failure is reported with the
 * behaviour, its object and the phase, while a second probe keeps its full count of ticks and the
 * thrower can still be destroyed.
 */
using TankArena.Engine.Logging;

namespace TankArena.Engine.Tests.Scenes;

public class BehaviourFailureTests
{
    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("routine")]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void A_throwing_behaviour_is_logged_by_name_and_the_frame_goes_on(string phase)
    {
        using var t = new TestWorld();
        var bomb = t.Probe("Bomb", setup: p => p.throwIn = phase);
        t.Probe("Bystander");

        t.Step(3);
        // Destruction gives the OnDisable and OnDestroy cases their chance to throw; the other
        // phases have run by now.
        t.World.Destroy(bomb.SceneObject);
        t.Step();

        Assert.Contains(t.Host.Failures, f => f.Behaviour == bomb && f.Error.Message == "boom");
        Assert.True(t.Host.Log.Contains(LogLevel.Error, $"Probe on 'Bomb' threw in {phase}: InvalidOperationException: boom"));
        // Three steps before the destroy and one after it.
        Assert.Equal(4, t.Calls.Count("Bystander.Update"));
        Assert.Equal(4, t.Calls.Count("Bystander.LateUpdate"));
        Assert.False(Behaviour.Exists(bomb));
    }
}
