using Tavrel.Data.Modules;
using Tavrel.Elements;
using Tavrel.Elements.Triggers;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Level;
using Tavrel.Level.Grids;

namespace Tavrel.Playtest.Elements;

/// <summary>
/// One element class through its life as a level gives it: placed from its template on a grid, approached by the
/// role at run speed, touched, snapshot, restored, recycled and placed again on the same object. It notes where the
/// restored pose leaves the captured one and where the reused object leaves the fresh one's trace.
/// </summary>
public sealed class ElementTrial(Action<int> run, SceneObject template, Type elementClass, TemplateShots? shots = null)
{
    // The cell the element is placed on: the centre lane, some rows into its grid.
    static readonly Vector3 Cell = new(10.5f, 0f, 30f);

    static readonly Vector3 GridOrigin = new(400f, 0f, 400f);

    // The role covers this much of the grid a frame at the levels' usual speed.
    const float Step = 7.25f / 60f;

    const float From = -16f;
    const float To = 10f;
    const float SnapshotAt = 1.5f;
    const float RestoreAt = 4f;

    readonly ProbeRole role = new();
    readonly List<string> problems = [];

    public List<string> Run()
    {
        var grid = new SceneObject("ElementTrialGrid");
        // Far from whatever the game shows at its start, so that pictures hold the element alone.
        grid.Transform.Position = GridOrigin;
        grid.AddComponent<Grid>();
        var copy = EngineObject.Instantiate(template, grid.Transform);
        copy.Transform.LocalPosition = Cell;
        // The level map gives every placement its whole pose: a reused object comes back turned and scaled as placed.
        var (rotation, scale) = (copy.Transform.LocalRotation, copy.Transform.LocalScale);
        var element = (BaseElement)copy.AddComponent(elementClass);
        element.groupTransform = grid.Transform;
        ElementDefaults.Apply(element);
        // The level tools' step: the markers the template carries become the record, as stored in a level.
        var bytes = element.WriteBytes();
        LevelRole.Current = role;
        try
        {
            var fresh = Pass(element, bytes);
            firstPass = false;
            element.ResetElement();
            copy.SetActive(false);
            run(1);
            copy.SetActive(true);
            copy.Transform.LocalPosition = Cell;
            copy.Transform.LocalRotation = rotation;
            copy.Transform.LocalScale = scale;
            // Placed again as in a new attempt: a retry from the start forgets the revive boxes passed.
            DataModuleManager.Instance.GetDataModule<InsideGameDataModule>(DataNames.InsideGameDataModule)?.ResetBuyOutRebirth();
            var reused = Pass(element, bytes);
            for (var i = 0; i < fresh.Count && i < reused.Count; i++)
            {
                if (fresh[i].Difference(reused[i]) is not { } difference) continue;
                problems.Add($"placed again, it differs from a new one {Distance(i):0.##} from it: {difference}");
                break;
            }
            element.ResetElement();
        }
        finally
        {
            LevelRole.Current = null;
            EngineObject.Destroy(grid);
        }
        return problems;
    }

    bool firstPass = true;
    int shotsTaken;

    // Two pictures of the first placement: the role coming (three rows out) and just after the touch.
    void Shoot(BaseElement element, float d)
    {
        if (shotsTaken == 0 && d >= -3f) shots!.Take(element, (shotsTaken++).ToString(System.Globalization.CultureInfo.InvariantCulture) + "-approach");
        else if (shotsTaken == 1 && d >= 0.6f) shots!.Take(element, (shotsTaken++).ToString(System.Globalization.CultureInfo.InvariantCulture) + "-touched");
    }

    List<PoseTrace> Pass(BaseElement element, byte[]? bytes)
    {
        role.Run();
        element.ReadBytes(bytes);
        element.Initialize();
        element.LateInitialize();
        var traces = new List<PoseTrace>();
        var touched = false;
        PoseTrace? captured = null;
        (byte[]? Bytes, object Text) snapshot = default;
        for (var i = 0; Distance(i) <= To; i++)
        {
            var d = Distance(i);
            MoveRole(element, d);
            element.UpdateElement();
            if (!touched && d >= 0f)
            {
                Touch(element);
                touched = true;
                role.Run();
            }
            if (captured is null && d >= SnapshotAt && element.IfRebirthRecord)
            {
                captured = PoseTrace.Of(element.Transform);
                snapshot = (element.RebirthWriteByteData(), element.RebirthWriteData());
            }
            if (captured is not null && d >= RestoreAt && snapshot.Text is not null)
            {
                Restore(element, captured, snapshot, d);
                snapshot = default;
            }
            run(1);
            if (shots is not null && firstPass) Shoot(element, d);
            traces.Add(PoseTrace.Of(element.Transform));
        }
        return traces;
    }

    // Restores the snapshot in both stored forms with the role back where it was taken; the pose must come back,
    // at once or after the update that poses by distance. Then the run goes on from there.
    void Restore(BaseElement element, PoseTrace captured, (byte[]? Bytes, object Text) snapshot, float now)
    {
        MoveRole(element, SnapshotDistance());
        element.RebirthReadData(snapshot.Text);
        Compare(element, captured, "text");
        element.RebirthStartGame(null);
        element.RebirthReadByteData(snapshot.Bytes);
        Compare(element, captured, "bytes");
        element.RebirthStartByteGame(null);
        MoveRole(element, now);
    }

    void Compare(BaseElement element, PoseTrace captured, string form)
    {
        if (captured.Difference(PoseTrace.Of(element.Transform)) is not { } atOnce) return;
        element.UpdateElement();
        if (captured.Difference(PoseTrace.Of(element.Transform)) is { } after) problems.Add($"restored from its {form} snapshot, {atOnce}; after an update {after}");
    }

    void Touch(BaseElement element)
    {
        if (element is IBrushTrigger brush)
        {
            foreach (var collider in element.SceneObject.GetComponentsInChildren<Collider>(true)) brush.TriggerEnter(role, collider);
            return;
        }
        element.TriggerEnter(role);
    }

    void MoveRole(BaseElement element, float distance)
    {
        // The game's own runner may start between the trial's frames; the element measures against the probe.
        LevelRole.Current = role;
        var grid = element.groupTransform!;
        role.Position = grid.TransformPoint(new Vector3(Cell.X, Cell.Y + 0.05f, Cell.Z + distance));
    }

    static float Distance(int step) => From + step * Step;

    static float SnapshotDistance()
    {
        var i = 0;
        while (Distance(i) < SnapshotAt) i++;
        return Distance(i);
    }
}
