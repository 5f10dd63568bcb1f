/*
 * One weighted index picks both picture and caption, so the entries at the same place in the three
 * arrays describe one prize.
 */
using TankArena.Engine.Rendering;
using TankArena.Engine.UI;

namespace TankArena.Game.Prizes;

/// <summary>Shows a prize picture and its caption, drawn by weight when the screen starts.</summary>
public sealed class RandomSpriteAndText : Behaviour
{
    public SpriteRenderer? spriteRenderer;
    /// <summary>
    /// UnclaimedPrize finds a kept prize here by sprite name, first match winning, so renaming a
    /// sprite drops a prize stored under the old name.
    /// </summary>
    public Sprite[] sprites = [];
    public string[] texts = [];
    public Label? uiText;
    public float[] probabilities = [];

    protected override void Start()
    {
        if (sprites.Length != probabilities.Length || texts.Length != probabilities.Length)
        {
            Log.Error("Sprites, texts and probabilities arrays must be of the same length.");
            return;
        }
        int drawn = WeightedDraw.Draw(Random, probabilities);
        if (drawn < 0) return;
        if (spriteRenderer != null) spriteRenderer.Sprite = sprites[drawn];
        if (uiText != null) uiText.Text = texts[drawn];
    }
}
