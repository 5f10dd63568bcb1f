/*
 * Checks ButtonTemplateScript, which links a button's picture to a model on the showcase stand.
 * Place builds three models under a tagged stand and one button whose sprite name selects a model.
 * A press moves the match to the show position, parks the rest far away and writes the choice to
 * the store. Another test fills the store first and expects the model to be back without a press.
 */
using System.Numerics;
using TankArena.Engine.Hosting;
using TankArena.Engine.Logging;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;
using TankArena.Game.Scenes;
using TankArena.Game.TankShowcase;

namespace TankArena.Game.Tests.TankShowcase;

public class ButtonTemplateScriptTests
{
    static readonly Vector3 Show = new(0, 0.5f, 2);
    /// <summary>
    /// Far from the stand, so a parked model cannot be mistaken for one that merely stayed where it
    /// was.
    /// </summary>
    static readonly Vector3 Park = new(9999, 9999, 9999);

    sealed record Picker(SceneObject[] Models, Button Button);

    static Picker Place(World world, string spriteName)
    {
        var stand = world.CreateObject("Showcase");
        // The script is given no reference to the stand; this tag is what marks it.
        stand.Tag = GameTags.ParentObject;
        var models = new[] { "T-34", "Tiger", "IS-3" }.Select((name, i) =>
        {
            var model = world.CreateObject(name, stand.Transform);
            // The models start at X 0, 5 and 10, none of them at Show or Park, so every position
            // checked later is the result of a move.
            model.Transform.LocalPosition = new Vector3(i * 5, 0, 0);
            return model;
        }).ToArray();
        var element = world.CreateUIObject("Pick");
        element.AddComponent<Image>().Sprite = new Sprite(spriteName, new Texture2D("picture", 4, 4));
        var button = element.AddComponent<Button>();
        element.AddComponent<ButtonTemplateScript>().targetPosition = Show;
        return new Picker(models, button);
    }

    /// <summary>
    /// Both names must lead to "Tiger": the ending "_0(Clone)" is cut off, and a plain name is used
    /// as it stands.
    /// </summary>
    [Theory]
    [InlineData("Tiger_0(Clone)")]
    [InlineData("Tiger")]
    public void A_press_shows_the_model_the_picture_names_parks_the_others_and_remembers_it(string spriteName)
    {
        Picker picker = null!;
        using var host = PrepScene.Run(world => picker = Place(world, spriteName));
        host.Step();

        picker.Button.OnClick.Invoke();

        // Follows the order in Place, T-34, Tiger, IS-3, so the model on show is the middle one.
        Assert.Equal(new[] { Park, Show, Park }, picker.Models.Select(m => m.Transform.Position));
        Assert.Equal("Tiger", host.Store.GetString(ButtonTemplateScript.LastMovedObjectKey));
        Assert.Equal(Show, new Vector3(host.Store.GetFloat(ButtonTemplateScript.LastMovedPositionKeyX),
            host.Store.GetFloat(ButtonTemplateScript.LastMovedPositionKeyY), host.Store.GetFloat(ButtonTemplateScript.LastMovedPositionKeyZ)));
        Assert.Contains("Object named Tiger moved to position (0.00, 0.50, 2.00)", host.Log.Messages(LogLevel.Info));
    }

    [Fact]
    public void A_name_that_only_looks_like_a_copy_is_looked_up_as_it_is()
    {
        Picker picker = null!;
        // Only the full ending "_0(Clone)" is cut. Here "_0" is missing, so the name stays
        // "Tiger(Clone)" and matches no model.
        using var host = PrepScene.Run(world => picker = Place(world, "Tiger(Clone)"));
        host.Step();

        picker.Button.OnClick.Invoke();

        Assert.Contains("Object named Tiger(Clone) not found on the scene.", host.Log.Messages(LogLevel.Warning));
        // Parking happens even when the name finds nothing, so the stand ends up empty. The store
        // stays untouched, and no failed choice is remembered.
        Assert.All(picker.Models, m => Assert.Equal(Park, m.Transform.Position));
        Assert.False(host.Store.HasKey(ButtonTemplateScript.LastMovedObjectKey));
    }

    [Fact]
    public void After_a_restart_the_last_shown_model_is_back_on_show_before_any_press()
    {
        Picker picker = null!;
        using var host = PrepScene.Run(world => picker = Place(world, "Tiger"), host =>
        {
            // Stands for what an earlier session left behind; the position goes in as three
            // separate floats because that is how a press saves it.
            host.Store.SetString(ButtonTemplateScript.LastMovedObjectKey, "IS-3");
            host.Store.SetFloat(ButtonTemplateScript.LastMovedPositionKeyX, 1f);
            host.Store.SetFloat(ButtonTemplateScript.LastMovedPositionKeyY, 2f);
            host.Store.SetFloat(ButtonTemplateScript.LastMovedPositionKeyZ, 3f);
        });
        host.Step();

        // The stored position differs from the button's targetPosition, so this shows that the
        // restore uses the store. Index 2 is IS-3.
        Assert.Equal(new Vector3(1, 2, 3), picker.Models[2].Transform.Position);
        Assert.Contains("Last moved object IS-3 restored to position (1.00, 2.00, 3.00)", host.Log.Messages(LogLevel.Info));
    }

    [Fact]
    public void Without_the_showcase_or_its_button_the_picker_does_nothing()
    {
        using var host = PrepScene.Run(world =>
        {
            // The two objects fail at different points: the first has no Button, the second has
            // one but the world holds no tagged stand. Each must log its own error without
            // throwing.
            world.CreateObject("NoButton").AddComponent<ButtonTemplateScript>();
            var element = world.CreateUIObject("Orphan");
            element.AddComponent<Button>();
            element.AddComponent<ButtonTemplateScript>();
        });
        host.Step();

        Assert.Contains("Button component not found on NoButton", host.Log.Messages(LogLevel.Error));
        Assert.Contains("Parent object not found.", host.Log.Messages(LogLevel.Error));
    }
}
