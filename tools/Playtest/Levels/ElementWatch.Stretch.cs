using System.Globalization;
using System.Runtime.InteropServices;
using Tavrel.Elements.Triggers;
using Tavrel.Game.Role;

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

    // Each stretch's first play, by its end, as it ended.
    readonly Dictionary<float, (Dictionary<int, StretchTrace> Elements, Dictionary<string, ElementState> Parts)> firstPlays = [];

    // The stretch being played now; Replay names the revive that plays it again.
    (float End, string? Replay, Dictionary<int, StretchTrace> Elements)? stretch;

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
        stretch = null;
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

    // The runner touches a revive point on its way: the stretch to the death past it begins, unless it was played
    // already in this attempt (a revive there plays it again).
    void FirstPassFrom(OriginRebirthTrigger trigger)
    {
        if (stretch is not null) return;
        var end = EndAfter(trigger.Transform.Position.Z);
        if (float.IsNaN(end) || firstPlays.ContainsKey(end)) return;
        stretch = (end, null, []);
    }

    // A revive restored its point: the same stretch is played again from here.
    void ReplayFrom(string when)
    {
        var end = EndAfter(RoleZ);
        stretch = !float.IsNaN(end) && firstPlays.ContainsKey(end) ? (end, when, []) : null;
    }

    // Every step of a stretch: each live element noted, and at its end the first play kept or the second compared.
    void NoteStretch()
    {
        if (stretch is not var (end, replay, elements)) return;
        var run = Run;
        foreach (var element in Live)
            CollectionsMarshal.GetValueRefOrAddDefault(elements, element.m_uuId, out _).Note(element, ElementState.IsTaken(element, run));
        if (RoleZ <= end) return;
        stretch = null;
        var parts = new Dictionary<string, ElementState>();
        RunParts.AddTo(parts);
        if (replay is null)
        {
            firstPlays[end] = (elements, parts);
            return;
        }
        StretchesCompared++;
        var (firstElements, firstParts) = firstPlays[end];
        var way = string.Create(CultureInfo.InvariantCulture, $"after {replay}, on the way to z {end:0.#}");
        foreach (var (uuid, trace) in elements)
            if (firstElements.TryGetValue(uuid, out var first) && trace.Difference(first) is { } difference)
                errors.Add($"{way}, {trace.Name} {ElementState.Key(uuid)} {difference}");
        var there = string.Create(CultureInfo.InvariantCulture, $"after {replay}, at z {end:0.#} where the first way died");
        foreach (var (key, part) in parts)
            if (firstParts.TryGetValue(key, out var first) && (part.Difference(first, false) ?? part.RecordDifference(first)) is { } difference)
                errors.Add($"{there}, {part.Name} {difference}");
    }
}
