using System.Numerics;
using TankArena.Engine.Input;
using TankArena.Engine.Scenes;
using TankArena.Game.Battle;
using TankArena.Game.Content;
using TankArena.Game.Scenes;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Battle;

/// <summary>A health pack stays where it lies when a tank drives onto it; the tank picks it up as before.</summary>
public class HealthPackStaysTests
{
    [Theory]
    [InlineData(HealthPacks.TimedPath)]
    [InlineData(HealthPacks.DroppedPath)]
    public void A_tank_driving_onto_a_pack_does_not_shove_it(string packPath)
    {
        using var session = new GameSession();
        session.Load(SceneNames.Battle);
        session.StepFrames(1);
        var world = session.World;
        var tank = world.FindFirst<TankController>()!.Transform;
        // Four units ahead of the tank at its start, in the open.
        var pack = world.Instantiate(world.Resources.Load<ObjectTemplate>(packPath)!, tank.Position + new Vector3(0f, 0.5f, 4f), Quaternion.Identity);
        session.Step(1.5f);
        var lying = pack.Transform.Position;

        // Drive on (about four units), then turn on the spot on top of it.
        session.Input.HoldKey(Key.W);
        for (int frame = 0; frame < 110 && Behaviour.Exists(pack); frame++)
        {
            if (frame == 48)
            {
                session.Input.ReleaseKey(Key.W);
                session.Input.HoldKey(Key.D);
            }
            session.StepFrames(1);
            if (Behaviour.Exists(pack))
                Assert.True(Vector3.Distance(lying, pack.Transform.Position) < 0.05f, $"the pack moved from {lying} to {pack.Transform.Position}");
        }
        session.Input.ReleaseKey(Key.D);
        session.Step(3.5f);

        Assert.True(Vector3.Distance(new Vector3(tank.Position.X, 0f, tank.Position.Z), new Vector3(lying.X, 0f, lying.Z)) < 2f,
            $"the tank at {tank.Position} did not reach the pack at {lying}");
    }
}
