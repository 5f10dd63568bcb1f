/*
 * Checks the layout of the menu's wallet bar by geometry, without drawing text. For each slot it
 * takes the world-space span of the balance label and compares its width with an estimate for the
 * longest int, then checks that the label lies between its own icon and the next one.
 */
using System.Numerics;
using TankArena.Engine.UI;

namespace TankArena.Game.Tests.Navigation;

public sealed class WalletBarTests : MenuSessionTest
{
    static readonly string[] Slots = ["Gold", "Cubes", "Silver", "Waffles", "Experience", "Vip"];

    // Wider than DejaVu Sans draws a digit (0.64 of the font size), so a fit here fits on screen.
    const float CharacterWidth = 0.64f;

    [Fact]
    public void Every_balance_has_room_for_eleven_characters_before_the_next_icon()
    {
        for (int i = 0; i < Slots.Length; i++)
        {
            var text = Named(Slots[i] + "Text").GetComponent<Label>()!;
            var (left, right) = Span(text.RectTransform);
            // The minus sign and ten digits make 11 characters, so 7.04 times the font size: 140.8
            // units at size 20.
            float needed = "-2147483648".Length * CharacterWidth * text.FontSize;
            Assert.True(right - left >= needed, $"{Slots[i]} leaves {right - left} for a balance that needs {needed}");
            Assert.True(left > Span(IconOf(Slots[i])).Right, $"{Slots[i]}'s balance starts over its icon");
            if (i + 1 < Slots.Length)
                Assert.True(right <= Span(IconOf(Slots[i + 1])).Left, $"{Slots[i]}'s balance runs into the next icon");
        }
    }

    RectTransform IconOf(string slot) => (RectTransform)Named(slot + "Icon").Transform;

    static (float Left, float Right) Span(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonal opposites, so their X values are the left and right edges
        // of an unrotated rectangle.
        return (corners[0].X, corners[2].X);
    }
}
