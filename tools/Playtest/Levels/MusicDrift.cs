using Tavrel.DevTools;
using Tavrel.Engine.Time;
using Tavrel.Flow.Sound;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Sounds;
using Tavrel.Game.Rails;
using Tavrel.Game.Role;
using Tavrel.Game.Run;

namespace Tavrel.Playtest.Levels;

/// <summary>
/// How far the music and the track part while a run runs: the music's position against the time at which the role's
/// distance from the start is reached at the level's speed after its opening, while the role runs. The worst gap is
/// kept, in milliseconds; -1 while no music has played. While a box has the railway off the level's pace (another
/// speed, or turned round), distance no longer tells the time: sampling rests, and each step of it adds to the track's
/// lead the step's time less the time its distance takes at the level's speed, so that once the railway runs forward
/// at the level's speed again the rest of the run is measured with that lead. A box that moves the railway at once
/// (a flash over a gap) leaves the pace for the step it jumps in, and its jump joins the lead the same way. A ramp to
/// another speed never returns to the pace, and sampling then rests to the end. A revive to a point before a change
/// takes back its lead.
/// </summary>
public sealed class MusicDrift(LevelRoute route)
{
    readonly double[] worstSince = [-1, -1, -1, -1, -1];
    // The lead carried on after each return to the pace, by where the railway had left it, in the order run.
    readonly List<(float LeftAtZ, double Lead)> returns = [];
    DriftPhase phase;
    double lead;
    float lastZ, leftAtZ;

    // A step that carries the track this much further than the pace does is a jump, not running: more than a stalled
    // host's catch-up covers.
    const float JumpUnits = 4f;
    bool offPace, revived;

    public double WorstMs { get; private set; } = -1;

    /// <summary>The worst gap over the samples taken while <see cref="Settling"/> said no; -1 for none.</summary>
    public double WorstSettledMs { get; private set; } = -1;

    /// <summary>When set and true, the host is still catching up a stall: the sample counts in <see cref="WorstMs"/> only.</summary>
    public Func<bool>? Settling { get; init; }

    /// <summary>The worst gap from the moment <paramref name="since"/> began to the next interruption; -1 when none came.</summary>
    public double WorstMsSince(DriftPhase since) => worstSince[(int)since];

    /// <summary>An interruption happened: the samples from now on count for it.</summary>
    public void Mark(DriftPhase since)
    {
        phase = since;
        if (since == DriftPhase.Revive) revived = true;
    }

    /// <summary>Called once after every step of the run.</summary>
    public void Sample(GameController game)
    {
        if (game.m_gameState != GameController.GAMESTATE.Runing || game.m_ball is not { } role || route.m_speed <= 0f) return;
        var z = role.Transform.LocalPosition.Z + (game.m_railway?.Transform.Position.Z ?? 0f);
        if (revived)
        {
            (revived, offPace, lastZ) = (false, false, z);
            lead = LeadAt(z);
        }
        var keeps = KeepsPace(game.m_railway) && z - lastZ - FrameTime.StepSeconds * route.m_speed <= JumpUnits;
        // At the pace a step's time and its distance's time cancel; off it they part by what the track gains.
        if (offPace || !keeps) lead += FrameTime.StepSeconds - (z - lastZ) / route.m_speed;
        lastZ = z;
        if (!keeps)
        {
            if (!offPace) (offPace, leftAtZ) = (true, z);
            return;
        }
        if (offPace)
        {
            offPace = false;
            returns.Add((leftAtZ, lead));
        }
        // A role that has begun to die has left the track: its throw is no measure of the music.
        if (role.CurrentState != BaseRole.BallState.Move || Playing() is not { } music) return;
        var expected = route.m_startAnimTime + z / route.m_speed + lead;
        var gap = Math.Abs(music.Time - expected) * 1000.0;
        WorstMs = Math.Max(WorstMs, gap);
        if (Settling?.Invoke() != true) WorstSettledMs = Math.Max(WorstSettledMs, gap);
        worstSince[(int)phase] = Math.Max(worstSince[(int)phase], gap);
    }

    // A ramp's record keeps its begin speed after the ramp: such a motion never counts as the pace again.
    bool KeepsPace(Railway? railway) =>
        railway?.MoveController?.currentMoveInfo is not { } motion
        || (railway.GetMoveDir() == Railway.RailwayMoveDir.Forward && motion.Vbegin == route.m_speed && motion.Vtarget == route.m_speed);

    // The lead of the last change that the railway had left the pace for before z; none before the first.
    double LeadAt(float z)
    {
        var at = 0.0;
        foreach (var (leftAt, carried) in returns)
            if (leftAt <= z) at = carried;
        return at;
    }

    // The sound module's music group plays it; a scene without a mixer leaves its sources unassigned to any mixer group.
    // The song the game plays now: one it stopped may still be fading out on the group's other agent.
    static SoundAgent? Playing()
    {
        if (Mod.Get(ModSlot.Sound) is not SoundMod { IsAlive: true } sound || sound.GetSoundGroup(SoundExtension.MusicGroup) is not { } group) return null;
        return SoundExtension.MusicSerialId is { } id && group.GetSoundAgent(id) is { IsPlaying: true } agent ? agent : null;
    }
}

/// <summary>What the run last went through before a drift sample: nothing yet, a pause, a stall of the host, a revive, a focus loss.</summary>
public enum DriftPhase
{
    Start,
    Pause,
    Stall,
    Revive,
    FocusLoss,
}
