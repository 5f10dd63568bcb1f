/*
 * Shows that a behaviour built by the caller and handed to Add has its fields set before Awake
 * reads them, and that a second object refuses it.
 */
namespace TankArena.Engine.Tests.Scenes;

public class AddBehaviourTests
{
    sealed class Gauge : Behaviour
    {
        public float limit = 1f;
        public float LimitAtAwake { get; private set; }

        /// <summary>
        /// Captures the setting as Awake saw it: 1 would mean the default, 5 the caller's value.
        /// </summary>
        protected internal override void Awake() => LimitAtAwake = limit;
    }

    [Fact]
    public void A_behaviour_added_with_its_settings_sees_them_in_awake_and_belongs_to_one_object()
    {
        using var t = new TestWorld();
        var tank = t.World.CreateObject("Tank");

        var gauge = tank.Add(new Gauge { limit = 5f });

        Assert.Equal(5f, gauge.LimitAtAwake);
        Assert.Same(gauge, tank.GetComponent<Gauge>());
        Assert.Throws<InvalidOperationException>(() => t.World.CreateObject("Other").Add(gauge));
    }
}
