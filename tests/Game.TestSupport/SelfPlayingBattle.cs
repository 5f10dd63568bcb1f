using TankArena.Engine.Hosting;
using TankArena.Engine.Input;
using TankArena.Engine.Scenes;
using TankArena.Game.Replays;
using TankArena.Game.Scenes;

namespace TankArena.Game.TestSupport;

/// <summary>
/// The battle scene in a headless world with a bot at the player's controls (the world bot, or the
/// screen bot); a run ends on the game's own victory or defeat scene.
/// </summary>
public sealed class SelfPlayingBattle : IDisposable
{
    /// <param name="enemies">Other enemies than the battle's own.</param>
    /// <param name="arenaHalfSize">With other enemies, another arena size than the battle's own.</param>
    /// <param name="skill">How well the bot plays; perfectly when left out.</param>
    /// <param name="fromScreen">The screen bot plays (what a player sees), not the world bot (what the world knows).</param>
    /// <param name="recorded">Whether the battle is recorded for a replay, as the game's window records every battle.</param>
    public SelfPlayingBattle(int seed, IReadOnlyList<EnemyPlacement>? enemies = null, float? arenaHalfSize = null,
        float frameSeconds = HeadlessHost.DefaultFrameSeconds, BotSkill? skill = null, bool fromScreen = false, bool recorded = false)
    {
        var catalog = TankArenaGame.Catalog();
        if (enemies != null)
            catalog.Add(SceneNames.Battle, world =>
            {
                if (arenaHalfSize is { } halfSize) BattleScene.Build(world, enemies, halfSize);
                else BattleScene.Build(world, enemies);
            });
        Host = new HeadlessHost(catalog, TankArenaGame.Install, seed) { FrameSeconds = frameSeconds };
        if (recorded) BattleRecorder.Attach(Host.World, new ReplayLibrary(Path.Combine(Host.DataFolder, "replays"), TankArenaGame.Install));
        Host.LoadScene(SceneNames.Battle);
        Bot = fromScreen ? new ScreenBot(Host.World, skill, seed) : new BattleBot(Host.World, skill, seed);
    }

    public HeadlessHost Host { get; }
    public IInputSource Bot { get; }
    public World World => Host.World;

    /// <summary>"Pobeda" or "Poraj" once the battle has ended, else null.</summary>
    public string? Result => World.SceneName is SceneNames.Victory or SceneNames.Defeat ? World.SceneName : null;

    /// <summary>Plays until the battle ends or the game time runs out; true when it ended.</summary>
    public bool RunToEnd(float maxSeconds) => Host.RunUntil(() => Result != null, maxSeconds);

    public void Dispose() => Host.Dispose();
}
