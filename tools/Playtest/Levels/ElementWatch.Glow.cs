using System.Globalization;
using Tavrel.Game.Props;
using Tavrel.Game.Role;
using Tavrel.Game.Run;

namespace Tavrel.Playtest.Levels;

/// <summary>
/// The revive's glow looked at where it is to go out: a step or two before, it still shelters and lights the role;
/// a step or two after, it is gone, and the role is no longer invincible. The step after the start and the way's end
/// see the glow only where they fall inside its life or past it, so a glow that goes out early and one that outlasts
/// its life show here.
/// </summary>
public sealed partial class ElementWatch
{
    // Steps on either side of the glow's end: the props' clock and the watch's may part by a step.
    const int GlowMargin = 3;

    // The step at which the revive's glow is to go out, counted as the watch counts; -1 when none is due.
    int glowEnds = -1;
    string glowWhen = "";

    void GlowStarted(string when)
    {
        var life = RunParts.RevivesGlowLife();
        glowEnds = life > 0f ? resumedAt + (int)MathF.Round(life * StepsPerSecond) : -1;
        glowWhen = when;
    }

    void LookAtGlow()
    {
        if (glowEnds < 0) return;
        var from = steps - glowEnds;
        if (from != -GlowMargin && from != GlowMargin) return;
        var lasting = from < 0;
        if (!lasting) glowEnds = -1;
        // A runner dead again, or a run ended, has no glow to keep.
        if (BaseRole.theBall is not { IfDie: false } || GameController.Instance is not { m_gameState: GameController.GAMESTATE.Runing } || PropsController.Current is null)
        {
            glowEnds = -1;
            return;
        }
        var now = new Dictionary<string, ElementState>();
        RunParts.AddTo(now);
        if (!now.TryGetValue(RunParts.Props, out var part)) return;
        var (held, wanted) = RunParts.GlowAt(part.Record ?? [], lasting);
        if (part.WithRecord(held).RecordDifference(part.WithRecord(wanted)) is { } difference)
            errors.Add(string.Create(CultureInfo.InvariantCulture,
                $"after {glowWhen}, {(steps - resumedAt) / StepsPerSecond:0.##} s into the start from it, where the revive's glow {(lasting ? "still lasts" : "is out")}, {part.Name} {difference}"));
    }
}
