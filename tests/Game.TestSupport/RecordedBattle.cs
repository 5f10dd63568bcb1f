using TankArena.Engine.Hosting;
using TankArena.Game.Replays;
using TankArena.Game.Scenes;

namespace TankArena.Game.TestSupport;

/// <summary>
/// A whole battle as a player comes to it, recorded: the menu runs a while, the battle loads from
/// it, and the bot plays to the end with frame times that wander the way a window's do. The
/// replay, and the end the battle itself reached, tell whether playing it again gives the same.
/// </summary>
public static class RecordedBattle
{
    public const int Seed = 11;

    /// <summary>Plays the battle in a fresh session keeping its replay in <paramref name="folder"/>.</summary>
    /// <param name="maxSeconds">the battle is left for the menu after this long, if it has not ended</param>
    public static BattleReplay Play(string folder, float maxSeconds = 300f)
    {
        using var session = new GameSession(seed: Seed);
        var library = new ReplayLibrary(folder, TankArenaGame.Install);
        return Play(session, library, maxSeconds);
    }

    /// <summary>Plays the battle in a session whose battles <paramref name="library"/> keeps; the session stays on the scene it ended on.</summary>
    public static BattleReplay Play(GameSession session, ReplayLibrary library, float maxSeconds = 300f)
    {
        BattleRecorder.Attach(session.World, library);
        session.Load(SceneNames.Menu);
        session.StepFrames(45);
        session.World.LoadScene(SceneNames.Battle);
        session.StepFrames(1);
        _ = new BattleBot(session.World, BotSkill.Newcomer, Seed);
        int frame = 0;
        float played = 0f;
        while (library.Last == null && played < maxSeconds)
        {
            session.Host.FrameSeconds = WanderingFrameSeconds(frame++);
            played += session.Host.FrameSeconds;
            session.StepFrames(1);
        }
        if (library.Last == null)
        {
            // Leaving ends the recording too: a battle that outlasts the test still gives its replay.
            session.World.LoadScene(SceneNames.Menu);
            session.StepFrames(1);
        }
        library.WaitForWrites();
        session.Host.FrameSeconds = HeadlessHost.DefaultFrameSeconds;
        return library.Last!;
    }

    /// <summary>Between 1/85 and 1/40 of a second, in a fixed pattern.</summary>
    public static float WanderingFrameSeconds(int frame) =>
        1f / 60f * (0.7f + 0.8f * (frame * 7919 % 13) / 12f);
}
