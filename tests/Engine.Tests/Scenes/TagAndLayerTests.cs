/*
 * Checks that a world's tags and layers refuse bad values without throwing, leaving the object
 * with the value it had, and that lookups and masks built from them stay correct.
 */
using TankArena.Engine.Logging;

namespace TankArena.Engine.Tests.Scenes;

public class TagAndLayerTests
{
    [Fact]
    public void An_undefined_tag_is_refused_with_an_error_and_a_defined_one_is_found()
    {
        using var t = new TestWorld();
        t.World.Tags.Define("Enemy3");
        var tank = t.World.CreateObject("Tank");

        tank.Tag = "Enemy 3";
        Assert.Equal(Tags.Untagged, tank.Tag);
        Assert.True(t.Host.Log.Contains(LogLevel.Error, "Tag: Enemy 3 is not defined."));

        tank.Tag = "Enemy3";
        Assert.Same(tank, t.World.FindWithTag("Enemy3"));
        // The tag is still set, but the search passes over inactive objects.
        tank.SetActive(false);
        Assert.Null(t.World.FindWithTag("Enemy3"));

        // Tags belong to their world: another world has not heard of this one.
        using var other = new TestWorld();
        Assert.False(other.World.Tags.IsDefined("Enemy3"));
    }

    [Fact]
    public void Layers_outside_0_to_31_are_refused_and_masks_skip_unknown_names()
    {
        using var t = new TestWorld();
        var obj = t.World.CreateObject("Panel");

        // 32 is the first value past the range, so the layer stays 0.
        obj.Layer = 32;
        Assert.Equal(0, obj.Layer);
        obj.Layer = Layers.UI;
        Assert.Equal(5, obj.Layer);

        // The unknown name adds no bit: UI gives 1 << 5 and Default gives 1, together 33.
        var mask = t.World.Layers.GetMask("UI", "No Such Layer", "Default");
        Assert.Equal((1 << 5) | 1, mask.Value);
        Assert.True(mask.Contains(obj.Layer));
        Assert.False(mask.Contains(40));
    }
}
