using System.Globalization;
using System.Runtime.InteropServices;
using Tavrel.Elements.Midgrounds;
using Tavrel.Elements.Triggers.Course;
using Tavrel.Game.Role;
using Tavrel.Level.Table;

namespace Tavrel.Playtest.Levels;

/// <summary>
/// The stretch from a revive point to the death past it is played twice: once on the way to the death, and again
/// after the revive at the point, with the same finger. Both plays note what each element did on the way (see
/// <see cref="StretchTrace"/>) and, where the role crosses the place of the death, how the run's own parts stand;
/// the second must do what the first did. A restore that leaves a state no record holds (a listener deaf to its
/// group, a used flag left set) shows here, once the run goes on.
/// </summary>
public sealed partial class ElementWatch
{
    // Where each stretch ends: the places the play dies at, past each revive point.
    readonly List<float> stretchEnds = [];

    // Each stretch's first play, by the revive point it starts from, as it ended.
    readonly Dictionary<(int Grid, Point Cell), (float End, Dictionary<int, StretchTrace> Elements, Dictionary<string, ElementState> Parts)> firstPlays = [];

    // By the point: the elements that keep no record and were under way when the runner touched it. A revive places
    // them anew, so they play again what the first way found done: they are held only to setting out as placed.
    readonly Dictionary<(int Grid, Point Cell), HashSet<int>> underway = [];

    // The stretches being played now, each from the point it starts at; Replay names the revive that plays one
    // again. Points close together share a death: the way from each is played at once.
    readonly List<((int Grid, Point Cell) From, float End, string? Replay, Dictionary<int, StretchTrace> Elements)> stretches = [];

    /// <summary>Stretches played again after a revive and held to their first play.</summary>
    public int StretchesCompared { get; private set; }

    /// <summary>The places where the play dies past its revive points: each ends a stretch that a revive plays again.</summary>
    public void StretchesEndAt(IReadOnlyList<float> ends)
    {
        stretchEnds.Clear();
        stretchEnds.AddRange(ends);
    }

    void StretchesCleared()
    {
        firstPlays.Clear();
        underway.Clear();
        stretches.Clear();
    }

    // The first stretch end past z; NaN when none lies ahead.
    float EndAfter(float z)
    {
        var end = float.NaN;
        foreach (var at in stretchEnds)
            if (at > z && !(at >= end)) end = at;
        return end;
    }

    static float RoleZ => BaseRole.theBall?.Transform.Position.Z ?? 0f;

    // The runner touches a revive point on its way: the stretch to the next death begins, unless it was played
    // already in this attempt (a revive there plays it again). The death is the nearest ahead of the runner, as the
    // deaths were placed from where the points were filed: where the runner stood when it touched them.
    void FirstPassFrom((int Grid, Point Cell) from, Dictionary<string, ElementState> atPoint)
    {
        if (firstPlays.ContainsKey(from)) return;
        foreach (var playing in stretches)
            if (playing.From == from) return;
        var end = EndAfter(RoleZ);
        if (float.IsNaN(end)) return;
        stretches.Add((from, end, null, []));
        var moved = underway[from] = [];
        foreach (var element in Live)
        {
            var key = ElementState.Key(element.m_uuId);
            if (element.IfRebirthRecord || !placed.TryGetValue(key, out var asPlaced) || !atPoint.TryGetValue(key, out var now)) continue;
            if (element.commonState != placedStates.GetValueOrDefault(element.m_uuId) || now.Pose.Difference(asPlaced.Pose) is not null) moved.Add(element.m_uuId);
        }
    }

    // A revive restored its point: what was under way is given up, and the stretch from the point is played again.
    void ReplayFrom((int Grid, Point Cell) from, string when)
    {
        stretches.Clear();
        if (firstPlays.TryGetValue(from, out var first)) stretches.Add((from, first.End, when, []));
    }

    // Every step of a stretch: each live element noted, and at its end the first play kept or the second compared.
    void NoteStretches()
    {
        for (var i = stretches.Count - 1; i >= 0; i--)
        {
            var (from, end, replay, elements) = stretches[i];
            var (run, z) = (Run, RoleZ);
            foreach (var element in Live)
                CollectionsMarshal.GetValueRefOrAddDefault(elements, element.m_uuId, out _).Note(element, ElementState.IsTaken(element, run), z);
            // A runner that dies on the way played it otherwise: a second play is held to the first up to there.
            var died = BaseRole.theBall is { IfDie: true };
            if (z <= end && !died) continue;
            stretches.RemoveAt(i);
            if (!died) Ended(from, end, replay, elements);
            else if (replay is not null) DiedOnTheWay(from, end, replay, elements, z);
        }
    }

    void DiedOnTheWay((int Grid, Point Cell) from, float end, string replay, Dictionary<int, StretchTrace> elements, float z)
    {
        StretchesCompared++;
        var way = string.Create(CultureInfo.InvariantCulture, $"after {replay}, on the way to z {end:0.#}");
        errors.Add(string.Create(CultureInfo.InvariantCulture, $"{way}, the runner died at z {z:0.#}, where the first way ran on"));
        CompareElements(way, from, elements, z);
    }

    void CompareElements(string way, (int Grid, Point Cell) from, Dictionary<int, StretchTrace> elements, float stoppedAt)
    {
        var (firstElements, wasUnderway) = (firstPlays[from].Elements, underway.GetValueOrDefault(from));
        foreach (var (uuid, trace) in elements)
        {
            // The bought revive point plays by what the run bought and where it may restart, not by the way; scenery
            // that moves with the music is posed by the song's time, which the music's own comparison holds.
            if (trace.Name is nameof(BuyOutRebirthBoxTrigger) or nameof(SynchronizedAnimationMidground)) continue;
            // One that keeps no record sets out as it was placed, not as the run before left it: a used flag left
            // set would keep it from acting again.
            if (!trace.KeepsRecord && !trace.TakenAtFirst && placedStates.TryGetValue(uuid, out var asPlaced) && trace.FirstState != asPlaced)
                errors.Add($"{way}, {trace.Name} {ElementState.Key(uuid)} set out {trace.FirstState}, and was placed {asPlaced}");
            else if (wasUnderway?.Contains(uuid) != true && firstElements.TryGetValue(uuid, out var first) && trace.Difference(first, stoppedAt) is { } difference)
                errors.Add($"{way}, {trace.Name} {ElementState.Key(uuid)} {difference}");
        }
    }

    void Ended((int Grid, Point Cell) from, float end, string? replay, Dictionary<int, StretchTrace> elements)
    {
        var parts = new Dictionary<string, ElementState>();
        RunParts.AddTo(parts);
        if (replay is null)
        {
            firstPlays[from] = (end, elements, parts);
            return;
        }
        StretchesCompared++;
        var firstParts = firstPlays[from].Parts;
        var way = string.Create(CultureInfo.InvariantCulture, $"after {replay}, on the way to z {end:0.#}");
        CompareElements(way, from, elements, end);
        var there = string.Create(CultureInfo.InvariantCulture, $"after {replay}, at z {end:0.#} where the first way died");
        foreach (var (key, part) in parts)
        {
            if (!part.PutBack || !firstParts.TryGetValue(key, out var first)) continue;
            var now = part;
            if (key == RunParts.Props)
            {
                if (GlowAtWaysEnd() is not { } glowing) continue;
                (now, first) = (part.WithRecord(RunParts.Invincibility(part.Record ?? [], false)), first.WithRecord(RunParts.Invincibility(first.Record ?? [], glowing)));
            }
            if ((now.Difference(first, false) ?? now.RecordDifference(first)) is { } difference) errors.Add($"{there}, {part.Name} {difference}");
        }
    }

    // Whether the revive's glow still lasts at the way's end, counted from the start after the revive; null within a
    // step or two of its going out, where the two sides of a step are both the glow's.
    bool? GlowAtWaysEnd()
    {
        var (since, life) = ((steps - resumedAt) / StepsPerSecond, RunParts.RevivesGlowLife());
        return MathF.Abs(since - life) <= 2f / StepsPerSecond ? null : since < life;
    }
}
