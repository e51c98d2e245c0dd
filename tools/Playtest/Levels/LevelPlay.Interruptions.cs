using Tavrel.DevTools;
using Tavrel.Engine.Input;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run;
using Tavrel.Game.Run.Events;
using Tavrel.Game.Run.Rebirth;
using Tavrel.Level.Map;
using Tavrel.Level.Resources;

namespace Tavrel.Playtest.Levels;

// What interrupts a play: the pause, a retry from the start, and the revive points that --revives dies after.
public sealed partial class LevelPlay
{
    static int LevelRows => MapController.Instance?.GetLevelLength() ?? 0;

    // The back key pauses the run; the pause form's resume button fires the resume event a second later.
    void PauseAndResume(GameController game)
    {
        GameInput.Keys.Set(Key.Escape, true);
        run(1);
        GameInput.Keys.Set(Key.Escape, false);
        run(PauseSteps);
        if (game.m_gameState != GameController.GAMESTATE.Pause) session.Errors.Add("the back key did not pause the run");
        Mod.Event.Fire(this, Mod.Reference.Acquire<GameResumeEventArgs>());
        run(1);
    }

    /// <summary>What the play came to, as the report prints it.</summary>
    public readonly record struct Outcome(bool Won, int Progress, int Diamonds, int Crowns, int Revives, double MusicDriftMs);

    public Outcome Result => new(Won, Progress, Diamonds, Crowns, Revives, MusicDriftMs);

    /// <summary>
    /// After a run ended, the result page's retry: the level from its start, played along the route. It must go as a
    /// first run would; the gains are counted afresh.
    /// </summary>
    public void Retry(LevelRoute route)
    {
        Mod.Event.Fire(this, Mod.Reference.Acquire<GameResetEventArgs>());
        run(1);
        (Won, Diamonds, Crowns) = (false, 0, 0);
        gained.Clear();
        Play(route, idle: false);
    }

    // The world z of each revive point the level recorded, in the order the road reaches them.
    static List<float> RevivePointZs(LevelRoute route)
    {
        var zs = new List<float>();
        if (LevelResources.theResource?.m_originRebirthData is OriginRebirthData data)
            foreach (var row in data.m_originRebirthDatas)
                foreach (var point in row.m_rowValues) zs.Add(point.m_locationData.m_position.z);
        zs.Sort();
        return zs;
    }
}
