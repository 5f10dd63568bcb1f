/*
 * Draws one index by weight, plays the animation of that name and lets ToggleObjects switch the
 * objects mapped to it. UnclaimedPrize disables this draw and calls ToggleObjects itself to show a
 * kept prize again.
 */
using TankArena.Engine.Rendering;

namespace TankArena.Game.Prizes;

/// <summary>Plays one of several animations, drawn by weight when the screen starts, and switches the objects that go with it.</summary>
public sealed class RandomAnimation : Behaviour
{
    public Animator? animator;
    public string[] animationNames = [];
    public float[] probabilities = [];
    public AnimationObjects[] animationObjectMappings = [];

    protected override void Start()
    {
        if (animationNames.Length != probabilities.Length)
        {
            Log.Error("Animation names and probabilities arrays must be of the same length.");
            return;
        }
        int drawn = WeightedDraw.Draw(Random, probabilities);
        // A negative index means nothing was drawn, so animator and objects stay as they are.
        if (drawn < 0) return;
        string name = animationNames[drawn];
        animator?.Play(name);
        ToggleObjects(name);
    }

    public void ToggleObjects(string animationName)
    {
        var mapping = Array.Find(animationObjectMappings, m => m.animationName == animationName);
        if (mapping == null)
        {
            Log.Warning("Неизвестная анимация: " + animationName);
            return;
        }
        // Disabling comes second, so an object in both lists ends inactive.
        foreach (var obj in mapping.objectsToEnable) obj?.SetActive(true);
        foreach (var obj in mapping.objectsToDisable) obj?.SetActive(false);
    }
}
