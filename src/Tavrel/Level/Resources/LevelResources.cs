using Tavrel.Engine.Scene;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Resources;
using Tavrel.Level.Assets;
using Tavrel.Level.Table;

namespace Tavrel.Level.Resources;

/// <summary>
/// The store of one level's assets: its own data assets (level table, world configuration, revive snapshots, role
/// path) and everything loaded for it while the loading form shows, by path with letter case ignored.
/// </summary>
public sealed class LevelResources : Behaviour
{
    public static LevelResources? theResource;

    static readonly char[] LineEnds = ['\r', '\n'];

    public List<string> m_ResourcePathList = [];
    public object? m_LevelResourceTable;
    public TileMapScripTable? m_Tilemap;
    public object? m_worldConfigureTable;
    public object? m_originRebirthData;
    public object? m_rolePathTable;
    readonly Dictionary<string, object> m_AllLevelResources = new(StringComparer.OrdinalIgnoreCase);

    protected override void OnCreate()
    {
        theResource ??= this;
        var text = TextAssets.TextOf(m_LevelResourceTable);
        if (text is null)
        {
            Log.Error("Level Resource Table is Null !");
            return;
        }
        m_ResourcePathList = [.. text.Split(LineEnds, StringSplitOptions.RemoveEmptyEntries)];
    }

    protected override void OnDestroying()
    {
        if (ReferenceEquals(theResource, this)) theResource = null;
    }

    public TileMapScripTable? TileMap
    {
        get
        {
            if (m_Tilemap is null) Log.Error("Tilemap is null !");
            return m_Tilemap;
        }
        set => m_Tilemap = value;
    }

    public WorldConfigureScriptTable? WorldConfigureTable => m_worldConfigureTable as WorldConfigureScriptTable;

    /// <summary>The level's recorded revive snapshots, as the run reads them.</summary>
    public object? OriginRebirth { get => m_originRebirthData; set => m_originRebirthData = value; }

    public RolePathTable? RolePath => m_rolePathTable as RolePathTable;

    public TileMapScripTable? GetTileMapTable() => m_Tilemap;

    public WorldConfigureScriptTable? GetWorldConfigTable() => WorldConfigureTable;

    public object? GetOriginRebirthData() => m_originRebirthData;

    /// <summary>The resource table when it is a text asset; anything else counts as none.</summary>
    public object? GetLevelResourceTable() => TextAssets.TextOf(m_LevelResourceTable) is null ? null : m_LevelResourceTable;

    public void SetLevelResourceTable(object? table) => m_LevelResourceTable = table;

    public void SetTileMapTable(TileMapScripTable? table) => m_Tilemap = table;

    public void SetWorldConfigTable(WorldConfigureScriptTable? table) => m_worldConfigureTable = table;

    public void SetOriginRebirthData(object? data) => m_originRebirthData = data;

    public List<string> GetLevelResourcesPath() => m_ResourcePathList;

    public bool IsResourcLoaded(string path) => m_AllLevelResources.ContainsKey(path);

    /// <summary>The first asset stored under a key stays.</summary>
    public void AddResource(string key, object asset) => m_AllLevelResources.TryAdd(key, asset);

    public object? GetLevelResource(string key)
    {
        if (m_AllLevelResources.TryGetValue(key, out var asset)) return asset;
        Log.Info(key + " is not loaded");
        return null;
    }

    public void OnLevelExit()
    {
        // Each was loaded through the resource module for this level; its use ends with the level.
        if (Mod.Assets is { } loader)
            foreach (var asset in m_AllLevelResources.Values) loader.UnloadAsset(asset);
        m_AllLevelResources.Clear();
        m_ResourcePathList.Clear();
    }
}
