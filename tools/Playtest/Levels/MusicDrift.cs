using Tavrel.DevTools;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Sounds;
using Tavrel.Game.Rails;
using Tavrel.Game.Role;
using Tavrel.Game.Run;

namespace Tavrel.Playtest.Levels;

/// <summary>
/// How far the music and the track part while a run runs: the music's position against the time at which the role's
/// distance from the start is reached at the level's speed after its opening, while the role runs. The worst gap is
/// kept, in milliseconds; -1 while no music has played. Once a box has changed the railway's speed or turned it round,
/// distance no longer tells the time: sampling stops until a revive takes the run back to a point before the change.
/// </summary>
public sealed class MusicDrift(LevelRoute route)
{
    const string MusicGroup = "Music";

    readonly double[] worstSince = [-1, -1, -1, -1];
    DriftPhase phase;
    bool paceLeft;

    public double WorstMs { get; private set; } = -1;

    /// <summary>The worst gap from the moment <paramref name="since"/> began to the next interruption; -1 when none came.</summary>
    public double WorstMsSince(DriftPhase since) => worstSince[(int)since];

    /// <summary>An interruption happened: the samples from now on count for it.</summary>
    public void Mark(DriftPhase since)
    {
        phase = since;
        if (since == DriftPhase.Revive) paceLeft = false;
    }

    public void Sample(GameController game)
    {
        // A role that has begun to die has left the track: its throw is no measure of the music.
        if (game.m_gameState != GameController.GAMESTATE.Runing || game.m_ball is not { CurrentState: BaseRole.BallState.Move } role || route.m_speed <= 0f) return;
        if (Playing() is not { } music || !KeepsPace(game.m_railway)) return;
        var expected = route.m_startAnimTime + role.Transform.LocalPosition.Z / route.m_speed + (game.m_railway?.Transform.Position.Z ?? 0f) / route.m_speed;
        var gap = Math.Abs(music.Time - expected) * 1000.0;
        WorstMs = Math.Max(WorstMs, gap);
        worstSince[(int)phase] = Math.Max(worstSince[(int)phase], gap);
    }

    bool KeepsPace(Railway? railway)
    {
        if (railway?.MoveController?.currentMoveInfo is { } motion)
            paceLeft |= railway.GetMoveDir() != Railway.RailwayMoveDir.Forward || motion.Vbegin != route.m_speed || motion.Vtarget != route.m_speed;
        return !paceLeft;
    }

    // The sound module's music group plays it; a scene without a mixer leaves its sources unassigned to any mixer group.
    static SoundAgent? Playing()
    {
        if (Mod.Get(ModSlot.Sound) is not SoundMod { IsAlive: true } sound || sound.GetSoundGroup(MusicGroup) is not { } group) return null;
        foreach (var agent in group.Agents)
            if (agent.IsPlaying) return agent;
        return null;
    }
}

/// <summary>What the run last went through before a drift sample: nothing yet, a pause, a stall of the host, a revive.</summary>
public enum DriftPhase
{
    Start,
    Pause,
    Stall,
    Revive,
}
