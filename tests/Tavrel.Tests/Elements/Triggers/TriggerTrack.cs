using Tavrel.Elements;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Level.Map;
using Tavrel.Level.Resources;
using Tavrel.Tests.Game;

namespace Tavrel.Tests.Elements.Triggers;

/// <summary>
/// A small level for triggers: the real run, railway, camera rig and role over a straight floor, with boxes placed
/// along it that the role touches through physics contacts and that are updated after every frame, as the level
/// map updates its live elements. Level clips are loaded as the level's related assets.
/// </summary>
public abstract class TriggerTrack : RunTest
{
    readonly List<BaseElement> live = [];

    protected TriggerTrack()
    {
        new SceneObject("Stepper").AddComponent<LiveElements>().Elements = live;
        var store = new SceneObject("LevelResources");
        store.SetActive(false);
        Resources = store.AddComponent<LevelResources>();
        Resources.m_LevelResourceTable = "";
        store.SetActive(true);
        Map = new SceneObject("Map").AddComponent<MapController>();
        Camera.SceneObject.AddComponent<ClipPlayer>().PlayAutomatically = false;
    }

    protected LevelResources Resources { get; }

    protected MapController Map { get; }

    protected static readonly Shader Unlit = new("Test/Unlit", BlendMode.AlphaBlend);

    /// <summary>A track-wide box at <paramref name="z"/>, set up from its record and placed as the map places it.</summary>
    protected T Box<T>(float z, Action<T>? setup = null, Action<SceneObject>? children = null, int uuid = 0, bool trackWide = true)
        where T : BaseElement, new()
    {
        var element = RunRole.Place<T>(new Vector3(0f, 0f, z));
        if (trackWide) TrackWideBox(element.SceneObject);
        children?.Invoke(element.SceneObject);
        setup?.Invoke(element);
        element.m_uuId = uuid;
        element.Initialize();
        element.LateInitialize();
        GameElementCollector.Register(element);
        live.Add(element);
        return element;
    }

    // The one invisible box most triggers share: across the track, waist high, thin along it.
    static void TrackWideBox(SceneObject root)
    {
        var collider = new SceneObject("collider");
        collider.Transform.SetParent(root.Transform, false);
        var box = collider.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(10f, 5f, 0.5f);
        box.Center = new Vector3(0f, 2.5f, 0f);
    }

    /// <summary>A level clip under the camera clips' folder, as the level loads its related assets.</summary>
    protected AnimationClip LevelClip(string name)
    {
        var clip = new AnimationClip(name) { Length = 1f };
        Resources.AddResource(Tavrel.Elements.Triggers.Camera.CameraClips.PathOf(name), clip);
        return clip;
    }

    /// <summary>A child plane "model" with a mesh renderer of its own material.</summary>
    protected static Action<SceneObject> Plane(Color color) => root =>
    {
        var model = new SceneObject("model");
        model.Transform.SetParent(root.Transform, false);
        model.AddComponent<MeshRenderer>().SharedMaterial = new Material(Unlit) { Color = color };
    };

    protected List<BaseElement> GameElementsOf<T>() where T : BaseElement => live.FindAll(static e => e is T);

    protected void ResetAll()
    {
        foreach (var element in live) element.ResetElement();
    }

    sealed class LiveElements : Behaviour
    {
        public List<BaseElement> Elements = [];

        protected override void OnAfterFrame()
        {
            foreach (var element in Elements) element.UpdateElement();
        }
    }
}
