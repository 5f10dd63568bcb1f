/*
 * Starts a two-model game whose menu canvas holds only the showcase, clicks one tank's picture and
 * then the choose button, and checks both the tank on the spot and the name saved.
 */
using TankArena.Engine.UI;
using TankArena.Game.Scenes;
using TankArena.Game.TankPrep;
using TankArena.Game.TankShowcase;

namespace TankArena.Game.Tests.TankShowcase;

/// <summary>The menu's tank showcase as the player meets it.</summary>
public class ShowcaseScreenTests
{
    [Fact]
    public void In_the_showcase_a_picture_brings_its_tank_to_the_spot_and_choosing_stores_it()
    {
        // Assigned inside the menu's build callback, so it can be read only once that scene has
        // been built.
        ShowcaseSlotInfo slot = null!;
        using var host = TwoModelGame.Start(world =>
        {
            slot = Showcase.Build(world, world.CreateCanvas("MenuCanvas").Transform);
        });
        host.Load(SceneNames.Menu);
        host.StepFrames(2);

        // A fresh profile shows the first picker's tank (the game's own models come first).
        Assert.Equal(TankModelLibrary.Installed(host.World)[0].Name, ShowcaseSlot.ChildAt(slot.Parent, slot.SlotPosition, slot.Tolerance)?.Name);
        Assert.Equal("Brute", host.World.FindByName("Pick_Brute")!.GetComponent<Image>()!.Sprite!.Name);
        host.Click("Pick_Brute");
        host.Click("ChooseTank");

        // Looks at the same spot as before the clicks, so a different name there means the
        // displayed tank was swapped.
        Assert.Equal("Brute", ShowcaseSlot.ChildAt(slot.Parent, slot.SlotPosition, slot.Tolerance)?.Name);
        Assert.Equal("Brute", host.Store.GetString(SaveChildData.SavedChildNameKey));
        Assert.Empty(host.Host.Failures);
    }
}
