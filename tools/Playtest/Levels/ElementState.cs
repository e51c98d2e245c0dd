using Tavrel.Data.Modules;
using Tavrel.Elements;
using Tavrel.Elements.Movers.Vehicles;
using Tavrel.Game.Role;
using Tavrel.Level.Build;
using Tavrel.Playtest.Elements;

namespace Tavrel.Playtest.Levels;

/// <summary>
/// What one live element is at one moment: its whole tree's pose and what of it is shown, whether the run holds its
/// pick-up as collected, and what its revive record holds.
/// </summary>
public sealed class ElementState
{
    public required int Uuid { get; init; }
    public required string Name { get; init; }
    public required PoseTrace Pose { get; init; }
    /// <summary>The run holds it as taken: a pick-up collected, a bought revive point passed.</summary>
    public required bool Collected { get; init; }

    /// <summary>
    /// A vehicle the runner rode and left behind: it stands where the ride ended, behind the runner. Its record keeps
    /// its clips, particles and status but not where it stands, so a revive finds it where it was placed, shown as it
    /// was; the runner, going on ahead, never meets it again.
    /// </summary>
    public bool LeftBehind { get; init; }

    /// <summary>
    /// For an element that shows the variant its random trigger picks, that pick; null for any other. Every ended run
    /// moves the triggers on to their next variant, a death too: the triggers a revive or a retry places again pick
    /// the next one, and what the element shows and where it stands go with it.
    /// </summary>
    public int? RandomPick { get; init; }

    /// <summary>How far a part that follows the finger may stand and record its steered places off; 0 for an element of the map.</summary>
    public float Slack { get; init; }

    /// <summary>The record fields (and what they hold) that the finger steered, held to <see cref="Slack"/>; none for an element of the map.</summary>
    public IReadOnlySet<string>? Steered { get; init; }

    /// <summary>Record fields that are not the restore's to give back; none for an element of the map.</summary>
    public IReadOnlySet<string>? LeftOut { get; init; }

    /// <summary>The element's revive record in the byte form; null for an element that keeps none.</summary>
    public required byte[]? Record { get; init; }

    public bool KeepsRecord => Record is not null;

    /// <summary>
    /// A part a revive puts back: false for one whose revive piece is empty (a sky that switches its pictures keeps
    /// none), which goes on after a revive as the run left it.
    /// </summary>
    public bool PutBack { get; init; } = true;

    /// <summary>One of the run's own parts (see <see cref="RunParts"/>), not an element of the map.</summary>
    public bool IsPart => Uuid < 0;

    public static ElementState Of(BaseElement element, InsideGameDataModule? run) => new()
    {
        Uuid = element.m_uuId,
        Name = element.GetType().Name,
        // An element's children that are elements of their own are compared on their own.
        Pose = PoseTrace.Of(element.Transform, static child => child.SceneObject.GetComponent<BaseElement>() is not null),
        Collected = IsTaken(element, run),
        Record = element.IfRebirthRecord ? element.RebirthWriteByteData() ?? [] : null,
        RandomPick = element is IDrivenByTrigger driven ? RandomVariant.FindTrigger(driven.TriggerUuid)?.SelectIndex : null,
        LeftBehind = element is BaseVehicle vehicle && BaseRole.theBall is { } role && !ReferenceEquals(role.CurrentVehicle, vehicle)
            && vehicle.Transform.Position.Z < role.Transform.Position.Z && vehicle.Transform.Position != vehicle.StartPos,
    };

    /// <summary>This state with another record: a part's as the revive point's file holds it.</summary>
    public ElementState WithRecord(byte[]? record) => new()
    {
        Uuid = Uuid,
        Name = Name,
        Pose = Pose,
        Collected = Collected,
        LeftBehind = LeftBehind,
        RandomPick = RandomPick,
        Record = record,
        Slack = Slack,
        Steered = Steered,
        LeftOut = LeftOut,
        PutBack = PutBack,
    };

    public static bool IsTaken(BaseElement element, InsideGameDataModule? run) =>
        run is not null && (run.FindDropDataByUUID(element.m_uuId) is not null || run.TriggeredBuyOutRebirth.ContainsKey(element.m_uuId));

    /// <summary>
    /// How this state leaves the <paramref name="expected"/> one, described; null when it does not. With
    /// <paramref name="asTaken"/> the expected state is the one just after the run took the element: it must stay
    /// taken and show nothing it hid then, wherever it stands. For an element whose random trigger has picked another
    /// variant since, only what the run took is compared.
    /// </summary>
    public string? Difference(ElementState expected, bool asTaken)
    {
        if (Collected != expected.Collected) return Collected ? "is collected, and was not" : "is not collected, and was";
        if (asTaken) return Pose.ShowsMoreThan(expected.Pose);
        if (RandomPick != expected.RandomPick) return null;
        return expected.LeftBehind ? Pose.ShownDifference(expected.Pose) : Pose.Difference(expected.Pose);
    }

    /// <summary>
    /// How this state's revive record leaves the <paramref name="expected"/> one's, field by field; null when it
    /// does not, nor when its random trigger has picked another variant since. Without <paramref name="clocks"/> how far
    /// its clips, animators and particles have played is not compared.
    /// </summary>
    public string? RecordDifference(ElementState expected, bool clocks = true)
    {
        // Another variant places, shows and plays it otherwise, and its record says so.
        if (expected.Record is null || RandomPick != expected.RandomPick) return null;
        if (Record is null) return "keeps no revive record, and kept one";
        if (Record.AsSpan().SequenceEqual(expected.Record)) return null;
        return RecordFields.FirstDifference(Record, expected.Record, clocks, Slack, Steered, LeftOut) is { } field ? $"records {field}" : null;
    }

    /// <summary>
    /// The live elements of the map, by uuid (a uuid placed twice keeps its later element under a suffix), and the
    /// run's own parts by name (see <see cref="RunParts"/>).
    /// </summary>
    public static Dictionary<string, ElementState> OfMap(IReadOnlyList<BaseElement> live, InsideGameDataModule? run)
    {
        var states = new Dictionary<string, ElementState>(live.Count + 6);
        RunParts.AddTo(states);
        foreach (var element in live)
        {
            var key = Key(element.m_uuId);
            for (var i = 2; states.ContainsKey(key); i++) key = Key(element.m_uuId) + "#" + i;
            states[key] = Of(element, run);
        }
        return states;
    }

    public static string Key(int uuid) => uuid.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
