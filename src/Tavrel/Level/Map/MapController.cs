using Tavrel.Elements;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Flow.Assets;
using Tavrel.Framework.Logging;
using Tavrel.Level.Brushes;
using Tavrel.Level.Build;
using Tavrel.Level.Grids;
using Tavrel.Level.Resources;
using Tavrel.Level.Table;

namespace Tavrel.Level.Map;

/// <summary>
/// The level map of a level scene: it takes the level table, fills one pool of ready element objects per brush,
/// builds grids and rows of elements ahead of the role, gives back what the role left behind, updates every live
/// element each frame and takes its share of revives. Nothing is instantiated or destroyed while a level runs,
/// unless a pool runs dry, which is logged as the level table's fault.
/// </summary>
public sealed partial class MapController : Behaviour
{
    public const int DefaultShowRowNum = 65;
    public static readonly Vector3 BufferedRootPosition = new(1000000f, 1000000f, 0f);

    public static MapController? Instance { get; private set; }

    public TileMapScripTable? tileMapScripTable;
    public List<Grid> m_grids = [];
    public List<string> m_levelBrushPathList = [];
    public SceneObject m_BufferedRoot = null!;
    public SceneObject m_MapRoot = null!;
    public int ShowRowNum = DefaultShowRowNum;
    public int MapStartNum;
    public List<BaseElement> allElementList = [];
    public readonly Dictionary<BrushID, Queue<SceneObject>> elementBufferedPool = [];
    readonly Dictionary<BrushID, (SceneObject Template, Type Class)> poolTemplates = [];

    /// <summary>The template's asset path for a brush's resource path, by the game's asset rules; tests hand in their own.</summary>
    public static Func<string, string> BrushAssetPath { get; set; } = AssetUtility.GetResBrushesAsset;

    public Grid? CurrentRoleGrid { get; private set; }

    public Point CurrentRolePoint => m_curPoint;

    protected override void OnCreate()
    {
        Instance = this;
        m_BufferedRoot = new SceneObject("BufferedRoot");
        m_BufferedRoot.Transform.SetParent(Transform, false);
        m_BufferedRoot.Transform.LocalPosition = BufferedRootPosition;
        m_BufferedRoot.SetActive(false);
        m_MapRoot = new SceneObject("MapRoot");
        m_MapRoot.Transform.SetParent(Transform, false);
    }

    protected override void OnDestroying()
    {
        if (!ReferenceEquals(Instance, this)) return;
        Instance = null;
        // The registry holds every element of this map, and through them the whole closed scene: however the level
        // was left, it goes with the map.
        GameElementCollector.Clear();
    }

    public void LoadMapTable()
    {
        tileMapScripTable = LevelResources.theResource?.TileMap;
        if (tileMapScripTable is null) Log.Error(SceneObject.Name + " is no-exist");
    }

    /// <summary>
    /// Development mode: the level table built from the authored grid group with the given buffer length, and the
    /// group then switched off.
    /// </summary>
    public void LoadDevMapTable(GridGroup gridGroup, int bufferLength = LevelBuild.BufferLength)
    {
        try
        {
            tileMapScripTable = LevelBuild.Build(gridGroup, bufferLength);
        }
        catch (LevelBuildException exception)
        {
            Log.Error(exception.Message);
            tileMapScripTable = null;
        }
        gridGroup.SceneObject.SetActive(false);
    }

    public List<RelatedAssetData>? GetRelatedAssetData() => tileMapScripTable?.m_relatedAsset;

    /// <summary>The template asset paths of the level's pooled brushes, each once; rebuilt on every call.</summary>
    public List<string> GetLevelBrushPathList()
    {
        m_levelBrushPathList.Clear();
        if (tileMapScripTable is null) return m_levelBrushPathList;
        foreach (var buffer in tileMapScripTable.m_brushBufferDataList)
        {
            var brush = BrushsManager.GetBrushDataByTypeAddBrushID((TileObjectType)buffer.m_type, buffer.m_id);
            if (brush is null)
            {
                Log.Error($"brushData is null,type = {(TileObjectType)buffer.m_type} , id = {buffer.m_id}");
                continue;
            }
            var path = BrushAssetPath(brush.m_resourcesPath);
            if (!m_levelBrushPathList.Contains(path)) m_levelBrushPathList.Add(path);
        }
        return m_levelBrushPathList;
    }

    /// <summary>Fills the pools: <c>m_size</c> parked copies of each brush's template with the brush's class attached.</summary>
    public void InstantiationBrush()
    {
        if (tileMapScripTable is null) return;
        foreach (var buffer in tileMapScripTable.m_brushBufferDataList)
        {
            var brush = BrushsManager.GetBrushDataByTypeAddBrushID((TileObjectType)buffer.m_type, buffer.m_id);
            if (brush is null) continue;
            var elementClass = brush.m_typeClass;
            if (elementClass is null || !typeof(BaseElement).IsAssignableFrom(elementClass))
            {
                Log.Error($"{brush} has no element class: its elements are left out.");
                continue;
            }
            var path = BrushAssetPath(brush.m_resourcesPath);
            if (LevelResources.theResource?.GetLevelResource(path) is not SceneObject template)
            {
                Log.Error("Brush template is not loaded: " + brush.m_resourcesPath);
                continue;
            }
            var key = new BrushID(buffer.m_type, buffer.m_id);
            poolTemplates[key] = (template, elementClass);
            if (!elementBufferedPool.TryGetValue(key, out var queue) && buffer.m_size > 0)
                elementBufferedPool[key] = queue = new Queue<SceneObject>(buffer.m_size);
            for (var i = 0; i < buffer.m_size; i++) queue!.Enqueue(MakeCopy(template, elementClass, buffer.m_id).SceneObject);
        }
    }

    BaseElement MakeCopy(SceneObject template, Type elementClass, int brushId)
    {
        var copy = Instantiate(template, m_BufferedRoot.Transform);
        copy.Transform.LocalPosition = Vector3.Zero;
        var element = (BaseElement)copy.AddComponent(elementClass);
        element.m_id = brushId;
        ElementDefaults.Apply(element);
        var collider = copy.Transform.Find("collider");
        if (collider is not null)
        {
            element.colider = collider.SceneObject;
            element.colider.SetActive(false);
        }
        return element;
    }

    /// <summary>
    /// The next pooled object of a brush. A pool the level table sized too small (or never named) makes another
    /// copy, registered for contacts, and says so; a brush without a template gives none and its element is skipped.
    /// </summary>
    SceneObject? TakeFromPool(int type, int id)
    {
        var key = new BrushID(type, id);
        if (elementBufferedPool.TryGetValue(key, out var queue) && queue.Count > 0) return queue.Dequeue();
        if (!poolTemplates.TryGetValue(key, out var source) && !TryFindTemplate(key, out source))
        {
            Log.Error($"No pool and no template for {(TileObjectType)type} brush {id}: the element is skipped.");
            return null;
        }
        Log.Error($"The pool of {(TileObjectType)type} brush {id} is empty: another copy is made. The level table's pool sizes are too small.");
        var element = MakeCopy(source.Template, source.Class, id);
        GameElementCollector.Register(element);
        return element.SceneObject;
    }

    bool TryFindTemplate(BrushID key, out (SceneObject Template, Type Class) source)
    {
        source = default;
        var brush = BrushsManager.GetBrushDataByTypeAddBrushID((TileObjectType)key.m_type, key.m_id);
        if (brush?.m_typeClass is not { } elementClass || !typeof(BaseElement).IsAssignableFrom(elementClass)) return false;
        if (LevelResources.theResource?.GetLevelResource(BrushAssetPath(brush.m_resourcesPath)) is not SceneObject template) return false;
        source = (template, elementClass);
        poolTemplates[key] = source;
        return true;
    }

    void ReturnToPool(BaseElement element)
    {
        var key = new BrushID((int)element.GetTileObjectType, element.m_id);
        if (!elementBufferedPool.TryGetValue(key, out var queue)) elementBufferedPool[key] = queue = new Queue<SceneObject>();
        queue.Enqueue(element.SceneObject);
    }
}
