using Tavrel.Elements;
using Tavrel.Elements.Triggers;
using Tavrel.Engine.Hosting;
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
public sealed class ElementTrial(HeadlessHost host, SceneObject template, Type elementClass)
{
    // The cell the element is placed on: the centre lane, some rows into its grid.
    static readonly Vector3 Cell = new(10.5f, 0f, 30f);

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
        grid.AddComponent<Grid>();
        var copy = EngineObject.Instantiate(template, grid.Transform);
        copy.Transform.LocalPosition = Cell;
        var element = (BaseElement)copy.AddComponent(elementClass);
        element.groupTransform = grid.Transform;
        ElementDefaults.Apply(element);
        // The level tools' step: the markers the template carries become the record, as stored in a level.
        var bytes = element.WriteBytes();
        LevelRole.Current = role;
        try
        {
            var fresh = Pass(element, bytes);
            element.ResetElement();
            copy.SetActive(false);
            host.Run(1);
            copy.SetActive(true);
            copy.Transform.LocalPosition = Cell;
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
            host.Run(1);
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
