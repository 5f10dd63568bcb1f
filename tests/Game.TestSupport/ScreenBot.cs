using System.Numerics;
using TankArena.Engine.Input;
using TankArena.Engine.Maths;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;
using TankArena.Game.Battle;

namespace TankArena.Game.TestSupport;

/// <summary>
/// The screen bot: plays the player's tank through the desktop controls from what the drawn frame
/// shows, the way a player does. It sees an enemy or a health pack only while it stands inside the
/// main camera's view, on the part of the screen the HUD leaves free, with no wall or obstacle on
/// the line from the camera; the minimap's red marks tell it which way the others are. Seeing no
/// enemy, it swings the turret (and with it the camera) toward the nearest mark and drives that
/// way. It acts on what it saw <see cref="BotSkill.ReactionSeconds"/> ago, aims up to
/// <see cref="BotSkill.AimErrorDegrees"/> off, and knows nothing of shells in flight. Its own tank's
/// place, heading, turret and health are its own to know (they are on the screen and the HUD).
/// </summary>
public sealed class ScreenBot : IInputSource
{
    /// <summary>The rows along the top that the health bar and the score cover.</summary>
    const float HudTopPixels = 80f;
    /// <summary>The minimap's corner, right of and above these distances from the top right.</summary>
    const float MinimapWidthPixels = 212f;
    const float MinimapHeightPixels = 256f;
    /// <summary>Heights above a tank's root a player would spot it by: its hull and its turret.</summary>
    static readonly float[] TankSpots = [0.6f, 1.5f];
    const float PackSpotHeight = 0f;
    const float PackMatch = 1f;
    const float LookDegreesPerFrame = 4f;
    /// <summary>A bar this empty is a hit or two from the end: worth finishing before driving off for a pack.</summary>
    const float NearlyEmptyBar = 0.2f;
    /// <summary>Near enough to hit what is seen, far enough that its shells take their time.</summary>
    const float FiringRange = 19f;
    const float StrafeSeconds = 3f;
    /// <summary>A gun turned this close to the tank is aimed at it.</summary>
    const float GunOnMeDegrees = 15f;
    /// <summary>Bars within this of each other look alike.</summary>
    const float BarStep = 0.1f;
    /// <summary>An enemy seen this close to where the gun aimed a frame ago is the same tank.</summary>
    const float SameEnemyDistance = 2f;

    readonly World world;
    readonly BotSkill skill;
    readonly Random hands;
    readonly BotHands controls;
    readonly Queue<Glance> glances = new();
    readonly List<Vector3> knownPacks = [];
    Vector3? aimedAt;
    float aimError;
    float nextAimDraw;

    /// <summary>What one drawn frame showed.</summary>
    sealed record Glance(float Time, List<SeenEnemy> Enemies, List<Vector3> Packs, List<Vector3> MapMarks);

    /// <summary>An enemy in sight, how full the health bar over it is, and whether its gun points at the bot's tank.</summary>
    readonly record struct SeenEnemy(Vector3 Position, float Bar, bool GunOnMe);

    /// <summary>Becomes the world's input source from the next frame on.</summary>
    /// <param name="skill">how well it plays; perfectly when left out</param>
    /// <param name="seed">the bot's own chance (aim errors), apart from the game's</param>
    public ScreenBot(World world, BotSkill? skill = null, int seed = 0)
    {
        this.world = world;
        this.skill = skill ?? BotSkill.Perfect;
        hands = new Random(seed);
        controls = new BotHands(world);
        world.Input.Source = this;
    }

    void IInputSource.Feed(InputState input)
    {
        var player = world.FindWithTag(GameTags.Player);
        var camera = world.MainCamera;
        if (player == null || camera == null)
        {
            controls.Write(input, default);
            return;
        }
        var now = Look(camera);
        glances.Enqueue(now);
        controls.Write(input, Decide(player, Recalled(now.Time), camera));
    }

    /// <summary>The newest glance at least a reaction time old (none yet in the first moments).</summary>
    Glance? Recalled(float now)
    {
        while (glances.Count > 1 && glances.ElementAt(1).Time <= now - skill.ReactionSeconds) glances.Dequeue();
        var oldest = glances.Peek();
        return oldest.Time <= now - skill.ReactionSeconds ? oldest : null;
    }

    Glance Look(Camera camera)
    {
        var bars = new Dictionary<SceneObject, float>();
        foreach (var shown in world.Live<HealthBarAbove>())
            if (shown.tank != null && shown.bar != null) bars[shown.tank.SceneObject] = shown.bar.Size;
        var enemies = new List<SeenEnemy>();
        var me = world.FindWithTag(GameTags.Player)!.Transform.Position;
        foreach (var enemy in world.Live<enemydest>())
        {
            var root = enemy.Transform.Position;
            if (TankSpots.Any(height => Shows(camera, root + Vector3.UnitY * height)))
                enemies.Add(new SeenEnemy(root, bars.GetValueOrDefault(enemy.SceneObject, 1f), GunPointsAt(enemy.SceneObject, me)));
        }
        var packs = new List<Vector3>();
        foreach (var pack in world.Live<HealthPack>()) AddIfShown(camera, pack.Transform.Position, packs);
        foreach (var pack in world.Live<HealthPack3>()) AddIfShown(camera, pack.Transform.Position, packs);
        return new Glance(world.Time.Time, enemies, packs, MapMarks());
    }

    void AddIfShown(Camera camera, Vector3 point, List<Vector3> seen)
    {
        if (Shows(camera, point + Vector3.UnitY * PackSpotHeight)) seen.Add(point);
    }

    /// <summary>Whether an enemy's turret, as drawn, is turned toward a point.</summary>
    static bool GunPointsAt(SceneObject enemy, Vector3 point)
    {
        var turret = enemy.GetComponent<EnemyControl>()?.turret ?? enemy.GetComponent<EnemyController>()?.turret;
        if (turret == null) return false;
        float toPoint = Angles.YawOf(point - turret.Position);
        return Math.Abs(Angles.DeltaAngle(turret.EulerAngles.Y, toPoint)) < GunOnMeDegrees;
    }

    /// <summary>Whether a point is drawn on the free part of the screen, with nothing immovable between it and the camera.</summary>
    bool Shows(Camera camera, Vector3 point)
    {
        var screen = camera.WorldToScreenPoint(point);
        float width = camera.PixelWidth, height = camera.PixelHeight;
        if (screen.Z <= camera.NearClipPlane || screen.Z > camera.FarClipPlane) return false;
        if (screen.X < 0f || screen.X > width || screen.Y < 0f || screen.Y > height - HudTopPixels) return false;
        if (screen.X > width - MinimapWidthPixels && screen.Y > height - MinimapHeightPixels) return false;
        var from = camera.Transform.Position;
        var toPoint = point - from;
        return !world.Physics.Raycast(from, toPoint, out _, toPoint.Length(), BotHands.Walls);
    }

    /// <summary>Where the minimap's enemy marks put the enemies on the arena floor.</summary>
    List<Vector3> MapMarks()
    {
        var marks = new List<Vector3>();
        var map = world.FindFirst<MinimapController>();
        if (map == null || map.mapScale <= 0f) return marks;
        foreach (var icon in map.Transform.Children)
        {
            if (!icon.Name.StartsWith("EnemyIcon", StringComparison.Ordinal) || icon is not RectTransform rect) continue;
            marks.Add(new Vector3(rect.AnchoredPosition.X / map.mapScale, 0f, rect.AnchoredPosition.Y / map.mapScale));
        }
        return marks;
    }

    BotHands.Controls Decide(SceneObject player, Glance? glance, Camera camera)
    {
        var tank = player.Transform;
        if (glance == null) return default;
        RememberPacks(glance, camera);

        var picked = Pick(glance.Enemies, tank.Position);
        var target = picked?.Position;
        bool finishing = picked is { Bar: <= NearlyEmptyBar } last && controls.ClearLine(tank.Position, last.Position);
        var pack = BattleBot.IsHurt(player) && !finishing ? Nearest(knownPacks, tank.Position) : null;

        float heading;
        bool drive;
        bool reverse = false;
        if (pack is { } packAt)
        {
            heading = controls.ClearLine(tank.Position, packAt) ? Angles.YawOf(packAt - tank.Position) : controls.DetourHeading(tank, packAt);
            drive = !BotHands.IsOn(tank, packAt);
        }
        else if (target is { } seen)
        {
            float distance = Vector3.Distance(tank.Position, seen);
            bool clear = controls.ClearLine(tank.Position, seen);
            heading = clear || distance < BattleBot.BackOffRange ? Angles.YawOf(seen - tank.Position) : controls.DetourHeading(tank, seen);
            drive = !clear || distance > FiringRange;
            reverse = clear && distance < BattleBot.BackOffRange;
            if (clear && !drive && !reverse)
            {
                // In range: keep moving across the enemy's line of fire, so its slow turret trails behind.
                heading += StrafeSide() * 90f;
                drive = true;
            }
        }
        else if (Nearest(glance.MapMarks, tank.Position) is { } mark)
        {
            heading = controls.ClearLine(tank.Position, mark) ? Angles.YawOf(mark - tank.Position) : controls.DetourHeading(tank, mark);
            drive = true;
        }
        else
        {
            heading = tank.EulerAngles.Y;
            drive = false;
        }
        var (forward, back, left, right) = controls.Steer(tank, heading, drive, reverse);

        var (mouseX, aimed) = AimOrLook(player, target, glance);
        bool fire = aimed && target is { } t && controls.ClearLine(tank.Position, t);
        return new BotHands.Controls(forward, back, left, right, mouseX, fire);
    }

    /// <summary>
    /// The turret onto the enemy in sight, off by an error drawn afresh every reaction time; with
    /// none in sight, toward the nearest minimap mark (the camera follows the turret, so this is
    /// where the bot looks), or round and round when the map shows none either.
    /// </summary>
    (float MouseX, bool Aimed) AimOrLook(SceneObject player, Vector3? target, Glance glance)
    {
        var turret = controls.TurretOf(player.Transform);
        aimedAt = target;
        if (target is { } seen)
        {
            float now = world.Time.Time;
            if (now >= nextAimDraw)
            {
                aimError = ((float)hands.NextDouble() * 2f - 1f) * skill.AimErrorDegrees;
                nextAimDraw = now + Math.Max(skill.ReactionSeconds, world.Time.DeltaTime);
            }
            return controls.TurnTurret(player, Angles.YawOf(seen - turret.Position) + aimError);
        }
        float look = Nearest(glance.MapMarks, turret.Position) is { } mark
            ? Angles.YawOf(mark - turret.Position)
            : turret.EulerAngles.Y + LookDegreesPerFrame;
        return (controls.TurnTurret(player, look).MouseX, false);
    }

    /// <summary>Which way the tank crosses the enemy's line of fire: it swaps sides every few seconds.</summary>
    float StrafeSide() => (int)(world.Time.Time / StrafeSeconds) % 2 == 0 ? 1f : -1f;

    /// <summary>Packs once seen stay in mind until their spot is in view again without them.</summary>
    void RememberPacks(Glance glance, Camera camera)
    {
        knownPacks.RemoveAll(p => Shows(camera, p) && !glance.Packs.Any(s => Vector3.Distance(s, p) < PackMatch));
        foreach (var seen in glance.Packs)
            if (!knownPacks.Any(p => Vector3.Distance(p, seen) < PackMatch)) knownPacks.Add(seen);
    }

    /// <summary>
    /// The enemy to shoot: the one the gun was on while it stays in sight, so the shells go into one
    /// tank; else the one whose bar is emptiest, the nearest of equals.
    /// </summary>
    SeenEnemy? Pick(List<SeenEnemy> seen, Vector3 tank)
    {
        if (seen.Count == 0) return null;
        bool threatened = seen.Any(e => e.GunOnMe);
        if (aimedAt is { } was && seen.Where(e => Vector3.Distance(e.Position, was) < SameEnemyDistance)
                .OrderBy(e => Vector3.Distance(e.Position, was)).FirstOrDefault() is { Bar: > 0f } kept && (kept.GunOnMe || !threatened))
            return kept;
        return seen.OrderBy(e => e.GunOnMe ? 0 : 1).ThenBy(e => MathF.Round(e.Bar / BarStep))
            .ThenBy(e => Vector3.Distance(e.Position, tank)).First();
    }

    static Vector3? Nearest(List<Vector3> points, Vector3 from)
    {
        Vector3? best = null;
        float bestDistance = float.MaxValue;
        foreach (var p in points)
        {
            float d = Vector3.Distance(from, p);
            if (d < bestDistance)
            {
                best = p;
                bestDistance = d;
            }
        }
        return best;
    }
}
