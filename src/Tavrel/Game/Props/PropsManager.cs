using Tavrel.Engine.Scene;
using Tavrel.Flow.Assets;
using Tavrel.Level.Resources;

namespace Tavrel.Game.Props;

/// <summary>The table of props and the one way to make a prop: from its template among the level's loaded resources.</summary>
public static class PropsManager
{
    public static readonly Dictionary<PropsName, PropData> m_propDatas = new()
    {
        [PropsName.SHIELD] = new PropData(PropsName.SHIELD, "PropShield", typeof(PropShield)),
        [PropsName.REBIRTH] = new PropData(PropsName.REBIRTH, "PropRebirth", typeof(PropRebirth)),
        [PropsName.PATHGUIDE] = new PropData(PropsName.PATHGUIDE, "PropPathGuide", typeof(PropPathGuide)),
    };

    public static PropData? GetPropData(PropsName name) => m_propDatas.GetValueOrDefault(name);

    public static BaseProp? CreateBaseProp(PropsName name) => CreateBaseProp(GetPropData(name));

    /// <summary>Instantiates the row's template with its prop class; null without a row or a loaded template.</summary>
    public static BaseProp? CreateBaseProp(PropData? data)
    {
        if (data is null) return null;
        var path = AssetUtility.GetPropPrefabAsset(data.m_path);
        if (LevelResources.theResource?.GetLevelResource(path) is not SceneObject template) return null;
        var instance = EngineObject.Instantiate(template);
        var prop = (BaseProp)instance.AddComponent(data.m_classType);
        prop.m_propData = data;
        return prop;
    }
}
