/*
 * Checks how AssignTagAndLayer spreads a tag and a layer name from the object it sits on through
 * the hierarchy below. Each test sets the two public fields while the world is built, takes one
 * step, and reads Tag and Layer back from the objects.
 */
using System.Numerics;
using TankArena.Engine.Logging;
using TankArena.Engine.Maths;
using TankArena.Engine.Scenes;
using TankArena.Game.Scenes;
using TankArena.Game.TankPrep;

namespace TankArena.Game.Tests.TankPrep;

public class AssignTagAndLayerTests
{
    [Fact]
    public void Every_descendant_and_every_parent_get_the_tag_and_layer()
    {
        SceneObject root = null!, turret = null!, gun = null!, lone = null!;
        using var host = PrepScene.Run(world =>
        {
            root = world.CreateObject("Tank");
            turret = world.CreateObject("turret", root.Transform);
            // A grandchild of the root, so a walk over direct children alone would fail the test.
            gun = world.CreateObject("gun", turret.Transform);
            var assign = root.AddComponent<AssignTagAndLayer>();
            assign.tagToAssign = GameTags.Player;
            assign.layerToAssign = "PlayerTank";
            lone = world.CreateObject("Lone");
            var loneAssign = lone.AddComponent<AssignTagAndLayer>();
            loneAssign.tagToAssign = GameTags.Player;
            loneAssign.layerToAssign = "PlayerTank";
        });
        host.Step();

        Assert.All([root, turret, gun], o =>
        {
            Assert.Equal(GameTags.Player, o.Tag);
            Assert.Equal(GameLayers.PlayerTank, o.Layer);
        });
        // An object without children keeps its own tag and layer.
        Assert.Equal(Tags.Untagged, lone.Tag);
        Assert.Equal(Layers.Default, lone.Layer);
    }

    [Fact]
    public void An_unknown_layer_is_reported_and_only_the_tag_is_given()
    {
        SceneObject root = null!, child = null!;
        using var host = PrepScene.Run(world =>
        {
            root = world.CreateObject("Tank");
            child = world.CreateObject("hull", root.Transform);
            // Starting on a layer other than the default shows that an unknown name leaves the old
            // layer alone instead of resetting it.
            child.Layer = GameLayers.Showcase;
            var assign = root.AddComponent<AssignTagAndLayer>();
            assign.tagToAssign = GameTags.Player;
            assign.layerToAssign = "NoSuchLayer";
        });
        host.Step();

        // The whole message is matched, so a change to its wording in the component breaks this
        // test. The tag below is still given: the failed layer lookup does not end the work.
        Assert.Contains("Layer 'NoSuchLayer' не существует!", host.Log.Messages(LogLevel.Warning));
        Assert.Equal(GameTags.Player, child.Tag);
        Assert.Equal(GameLayers.Showcase, child.Layer);
    }
}
