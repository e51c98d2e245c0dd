using Tavrel.Data.Modules;
using Tavrel.Elements;
using Tavrel.Elements.Triggers;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Modules;
using Tavrel.Game.Backgrounds;
using Tavrel.Game.Pets;
using Tavrel.Game.Run;
using Tavrel.Game.Run.Events;
using Tavrel.Game.Run.Rebirth;
using Tavrel.Level.Map;
using Tavrel.Level.Table;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;

namespace Tavrel.Playtest.Levels;

/// <summary>
/// Watches a play's elements for what a revive and a retry must give back. When the runner first touches a revive
/// point in an attempt, every live element is captured at that very step, as the build's recording run filed the
/// point's scene: after the contacts, before anything moved on. After each revive every live element is compared with
/// that capture: what the run took before the death (a pick-up, a bought revive point passed) stays taken and shows
/// nothing it hid just after it was taken; one that keeps a revive record stands, shows and records as at the point,
/// and one that keeps none as at its own first placement, since it is placed anew. The start of each attempt after the first is compared with the level's first start in the same way.
/// Every difference is an error of the play, and so is an element missing or added.
/// </summary>
public sealed partial class ElementWatch(List<string> errors) : IDisposable
{
    // The watch runs after the contact system of the same physics step (systems of a phase run by this order).
    const int AfterContacts = 1000;

    readonly Dictionary<(int Grid, Point Cell), Dictionary<string, ElementState>> passed = [];
    readonly Dictionary<string, ElementState> placed = [];
    readonly Dictionary<string, ElementState> taken = [];

    // The uuids in taken, looked up each step without making their keys, so that the watch allocates nothing a step.
    readonly HashSet<int> takenUuids = [];
    readonly HashSet<OriginRebirthTrigger> touched = [];
    readonly HashSet<(BaseElement, int)> seen = [];

    // The state each element was first placed in: a revive places one that keeps no record so again.
    readonly Dictionary<int, BaseElement.CommonState> placedStates = [];

    // The elements already placed when the attempt started. Their clips, animators and particles have run while the
    // start form waited for the player, as long as the player let it wait: how far they have played is the player's
    // wait, not the level's, and the build's recording run, which starts at once, filed the points with its own.
    readonly HashSet<int> beforeStart = [];
    Dictionary<string, ElementState>? fresh;

    // The last revive's expectations, until the start after it lets the restored records go on.
    (Dictionary<string, (ElementState State, bool AsTaken)> Expected, string When)? resumed;

    // The parts a revive's start left to compare at the step after it, with the revive they follow.
    (Dictionary<string, (ElementState State, bool AsTaken)> Expected, string When)? partsDue;

    // The run goes in whole steps: the steps watched, and the one the last start from a revive took effect at.
    const float StepsPerSecond = 60f;
    int steps, resumedAt;

    // The pet as it waited for its entrance at the level's start: a revive makes it ready to come in again, there.
    ElementState? petReady;

    /// <summary>Revives compared, and attempts after the first compared with the first start.</summary>
    public int RevivesCompared { get; private set; }
    public int StartsCompared { get; private set; }

    /// <summary>Starts watching: from the next step on, until disposed.</summary>
    public ElementWatch Start()
    {
        Runtime.AddSystem(FramePhase.PhysicsStep, AfterPhysicsStep, AfterContacts);
        // Before the clips' first step: an element just placed stands as a revive places it anew.
        Runtime.AddSystem(FramePhase.Animate, NotePlacements, int.MinValue);
        // After the run's own handler, which has restored the point by then.
        Mod.Event.Subscribe(GameOriginRebirthResetEventArgs.EventId, OnRevived);
        // After the run's own handler, which has started from the point by then.
        Mod.Event.Subscribe(ClickGameStartButtonEventArgs.EventId, OnStartPressed);
        var parts = new Dictionary<string, ElementState>();
        RunParts.AddTo(parts);
        if (PetController.Current?.m_petBase is { m_currentPetState: PetState.Ready } && parts.TryGetValue(RunParts.Pet, out var pet)) petReady = pet;
        return this;
    }

    public void Dispose()
    {
        Runtime.RemoveSystem(FramePhase.PhysicsStep, AfterPhysicsStep);
        Runtime.RemoveSystem(FramePhase.Animate, NotePlacements);
        if (Mod.Get(ModSlot.Event) is null) return;
        Mod.Event.Unsubscribe(GameOriginRebirthResetEventArgs.EventId, OnRevived);
        Mod.Event.Unsubscribe(ClickGameStartButtonEventArgs.EventId, OnStartPressed);
    }

    static List<BaseElement> Live => MapController.Instance?.allElementList ?? [];

    static InsideGameDataModule? Run => DataModuleManager.Instance.GetDataModule<InsideGameDataModule>(DataNames.InsideGameDataModule);

    /// <summary>
    /// An attempt begins, at the step its start press took effect: the first is the level's fresh start, every later
    /// one (a retry, a replay) must begin as it did. What the attempt before it passed and took is forgotten.
    /// </summary>
    public void AttemptStarted()
    {
        var now = ElementState.OfMap(Live, Run);
        // The song of the run before may still be fading out at the press; the start plays its own a moment later.
        now.Remove(RunParts.Music);
        // Every start gives the free shield while the player's buffer for it is on, and the first level's first
        // visit lends that buffer only once its first start is under way.
        now.Remove(RunParts.Props);
        // A reset leaves the switchable sky on the picture a box switched it to, so another attempt may begin under it.
        if (GameController.Instance?.m_background is NormalBackground) now.Remove(RunParts.Sky);
        beforeStart.Clear();
        foreach (var element in Live) beforeStart.Add(element.m_uuId);
        if (fresh is null) fresh = now;
        else
        {
            StartsCompared++;
            Compare(now, fresh, "the start of another attempt", static (_, first) => (first, false), records: true);
        }
        passed.Clear();
        taken.Clear();
        takenUuids.Clear();
        touched.Clear();
        glowEnds = -1;
        StretchesCleared();
    }

    /// <summary>Right after a revive's restore, before its start: every live element against the point's capture.</summary>
    public void Revived(SingleOriginRebirthForRowData? point)
    {
        if (point is null)
        {
            errors.Add("a revive restored no revive point");
            return;
        }
        var cell = point.m_rowValue.m_locationData.m_point;
        if (!passed.TryGetValue((point.m_rowKey.m_gridID, cell), out var before))
        {
            errors.Add($"a revive went back to the point at grid {point.m_rowKey.m_gridID} {cell}, which the runner never touched in this attempt");
            return;
        }
        RevivesCompared++;
        glowEnds = -1;
        var after = ElementState.OfMap(Live, Run);
        RunParts.AddTo(after, resumed: true);
        var when = $"the revive at the point at grid {point.m_rowKey.m_gridID} {cell}";
        var expected = new Dictionary<string, (ElementState State, bool AsTaken)>(before.Count);
        foreach (var (key, atPoint) in before)
            expected[key] = after.TryGetValue(key, out var now) && now.Collected && taken.TryGetValue(key, out var whenTaken)
                // Taken since the point, or before it: it shows no more than just after it was taken, wherever it stands now.
                ? (whenTaken, true)
                : atPoint.IsPart ? (atPoint.WithRecord(RunParts.Filed(key, point.m_rowValue.m_sceneData, atPoint)), false)
                : atPoint.KeepsRecord || !placed.TryGetValue(key, out var asPlaced) ? (atPoint, false) : (asPlaced, false);
        Compare(after, before, when, (key, _) => expected[key], records: false, parts: false);
        // The parts' records as the restore left them, against the point's file; their trees once the run goes on.
        foreach (var (key, (wanted, _)) in expected)
            if (wanted.IsPart && after.TryGetValue(key, out var part) && part.RecordDifference(wanted) is { } difference)
                errors.Add($"after {when}, {part.Name} {difference}");
        if (petReady is not null && after.TryGetValue(RunParts.Pet, out var pet) && pet.Pose.PlaceDifference(petReady.Pose) is { } unready)
            errors.Add($"after {when}, {pet.Name} is not ready where it waited at the start: {unready}");
        // A restore holds what moves (clips, animators, particles) until the run starts again, and its records say
        // so until then: they are compared once the start has let them go on.
        resumed = (expected, when);
        ReplayFrom((point.m_rowKey.m_gridID, cell), when);
    }

    // The start press after a revive: the run goes on from the point, and every record the restore held is let go.
    void OnStartPressed(object? sender, FrameworkEventArgs e)
    {
        if (e is not ClickGameStartButtonEventArgs || resumed is not var (expected, when) || GameController.Instance is not { m_gameState: GameController.GAMESTATE.Runing }) return;
        resumed = null;
        partsDue = (expected, when);
        resumedAt = steps;
        GlowStarted(when);
        foreach (var (key, now) in ElementState.OfMap(Live, Run))
        {
            if (now.IsPart || !expected.TryGetValue(key, out var wanted) || wanted.AsTaken) continue;
            if (now.RecordDifference(wanted.State, clocks: !beforeStart.Contains(now.Uuid)) is { } difference)
                errors.Add($"after {when} and the start from it, {wanted.State.Name} {key} {difference}");
        }
    }

    // The parts' trees are compared once the run has gone on one step: the restore leaves the role waiting and the
    // start runs it, and what follows from running (its dust) shows with the step.
    void CompareParts()
    {
        if (partsDue is not var (expected, when)) return;
        partsDue = null;
        var now = new Dictionary<string, ElementState>();
        RunParts.AddTo(now);
        foreach (var (key, part) in now)
        {
            // The pet comes in anew after a revive: it is held to what it did at the way's end.
            if (key == RunParts.Pet || !part.PutBack || !expected.TryGetValue(key, out var wanted)) continue;
            // The start sets the revive's glow off: the role is invincible and glows for a moment.
            // Where a part stands and how it turns are its record's to say, held to the point's file right after the
            // restore: the build's recording run steered otherwise than the play.
            var difference = key == RunParts.Props ? part.RecordDifference(wanted.State.WithRecord(RunParts.PropsOfRevive(started: true)))
                : part.Pose.Difference(wanted.State.Pose, posed: false);
            if (difference is not null) errors.Add($"after {when} and the start from it, {part.Name} {difference}");
        }
        foreach (var (key, wanted) in expected)
            if (wanted.State.IsPart && !now.ContainsKey(key)) errors.Add($"after {when} and the start from it, {wanted.State.Name} is missing");
        // What the restore held still (a clip, an animator) plays on from the start, as it played at the point.
        foreach (var (key, state) in ElementState.OfMap(Live, Run))
            if (expected.TryGetValue(key, out var wanted) && !wanted.AsTaken && (state.IsPart || state.KeepsRecord) && state.Pose.HeldDifference(wanted.State.Pose) is { } held)
                errors.Add($"after {when} and the start from it, {state.Name}{(state.IsPart ? "" : " " + key)} {held}");
    }

    void Compare(Dictionary<string, ElementState> actual, Dictionary<string, ElementState> expected, string when,
        Func<string, ElementState, (ElementState Expected, bool AsTaken)> expectation, bool records, bool parts = true)
    {
        foreach (var (key, state) in expected)
        {
            if (!parts && state.IsPart) continue;
            if (!actual.TryGetValue(key, out var now))
            {
                errors.Add($"after {when}, {state.Name} {key} is missing");
                continue;
            }
            var (wanted, asTaken) = expectation(key, state);
            var difference = now.Difference(wanted, asTaken) ?? (records && !asTaken ? now.RecordDifference(wanted, clocks: !beforeStart.Contains(now.Uuid)) : null);
            if (difference is not null) errors.Add($"after {when}, {now.Name} {key} {difference}");
        }
        foreach (var (key, state) in actual)
            if (!expected.ContainsKey(key) && (parts || !state.IsPart)) errors.Add($"after {when}, {state.Name} {key} is there, and was not");
    }

    // After the step's contacts: a revive point touched for the first time in the attempt files the scene, and what
    // the run took in the step is noted as the step left it.
    void AfterPhysicsStep()
    {
        steps++;
        CompareParts();
        LookAtGlow();
        foreach (var element in Live)
        {
            if (element is not OriginRebirthTrigger { m_isOnTrigger: true } trigger || !touched.Add(trigger)) continue;
            var atPoint = ElementState.OfMap(Live, Run);
            passed.TryAdd((trigger.m_gridId, trigger.point), atPoint);
            FirstPassFrom((trigger.m_gridId, trigger.point), atPoint);
        }
        NoteStretches();
        var run = Run;
        foreach (var element in Live)
            if (!takenUuids.Contains(element.m_uuId) && ElementState.IsTaken(element, run) && takenUuids.Add(element.m_uuId))
                taken[ElementState.Key(element.m_uuId)] = ElementState.Of(element, run);
    }

    // Each element's first placement in the play, before it first moved: a revive places the ones without a record so.
    void NotePlacements()
    {
        foreach (var element in Live)
        {
            if (!seen.Add((element, element.m_uuId))) continue;
            placed.TryAdd(ElementState.Key(element.m_uuId), ElementState.Of(element, Run));
            placedStates.TryAdd(element.m_uuId, element.commonState);
        }
        // A trigger placed again (after a revive, on a new attempt) is touched anew.
        touched.RemoveWhere(static trigger => !trigger.m_isOnTrigger);
    }

    void OnRevived(object? sender, FrameworkEventArgs e)
    {
        if (e is GameOriginRebirthResetEventArgs) Revived(Run?.CurrentOriginRebirth);
    }

}
