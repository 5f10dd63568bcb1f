/*
 * Checks which lifecycle and event hooks BehaviourHooks.Of reports for a behaviour type. Each
 * nested class is a sample that overrides a certain set of hooks, and the theory compares the
 * returned flags with that set.
 */
using TankArena.Engine.Physics;
using TankArena.Engine.UI;

namespace TankArena.Engine.Tests.Scenes;

public class BehaviourHooksTests
{
    [Theory]
    [InlineData(typeof(Plain), (int)Hooks.None)]
    [InlineData(typeof(Ticking), (int)(Hooks.Update | Hooks.LateUpdate))]
    [InlineData(typeof(InheritsTicking), (int)(Hooks.Update | Hooks.LateUpdate | Hooks.FixedUpdate))]
    [InlineData(typeof(Listening), (int)(Hooks.OnCollisionStay | Hooks.OnTriggerEnter | Hooks.OnPointerClick))]
    [InlineData(typeof(LookalikeNames), (int)Hooks.None)]
    public void Only_overridden_hooks_are_found_through_the_whole_class_chain(Type type, int expected) =>
        Assert.Equal((Hooks)expected, BehaviourHooks.Of(type));

    /// <summary>
    /// Inherits the hook methods without overriding them, so a lookup that counted the base
    /// declarations would wrongly report flags here.
    /// </summary>
    sealed class Plain : Behaviour;

    class Ticking : Behaviour
    {
        protected internal override void Update() { }
        protected internal override void LateUpdate() { }
    }

    /// <summary>
    /// Declares FixedUpdate alone; the expected Update and LateUpdate flags must come from the
    /// overrides in Ticking.
    /// </summary>
    sealed class InheritsTicking : Ticking
    {
        protected internal override void FixedUpdate() { }
    }

    sealed class Listening : Behaviour
    {
        protected internal override void OnCollisionStay(Collision collision) { }
        protected internal override void OnTriggerEnter(Collider other) { }
        protected internal override void OnPointerClick(PointerEventData eventData) { }
    }

    /// <summary>Methods that share a hook's name but not its signature are no hooks.</summary>
    sealed class LookalikeNames : Behaviour
    {
        public void Update(int frames) { }
        public void OnTriggerEnter(string name) { }
    }
}
