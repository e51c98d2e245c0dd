using Tavrel.Engine.Scene;
using Tavrel.Flow.Assets;
using Tavrel.Framework.Logging;
using Tavrel.Level.Resources;

namespace Tavrel.Game.Role.Roster;

/// <summary>
/// Turns a role id into a live role, made once per level from the level's loaded template and configuration and
/// kept, inactive, for later requests; all of them go when the level is left.
/// </summary>
public static class RoleManager
{
    public static readonly Dictionary<int, RoleData> RoleDataDic = Table(
        (1, "RoleDream"), (2, "RolePharaohsOld"), (3, "RolePharaohs"), (4, "RolePharaohsSleep"), (5, "RoleDestiny"),
        (6, "RoleHome"), (7, "RoleWaltz1"), (9, "RoleThief01"), (10, "RoleJazz"), (11, "RoleWeird"), (12, "RoleRainbow"),
        (16, "RoleTutorial"));

    public static readonly Dictionary<int, BaseRole> PreLoadedRoleDic = [];

    static Dictionary<int, RoleData> Table(params (int Id, string Name)[] rows)
    {
        var table = new Dictionary<int, RoleData>(rows.Length);
        foreach (var (id, name) in rows) table[id] = new RoleData(id, name, name, typeof(RolePrince));
        return table;
    }

    /// <summary>The role of the id, made on first request; inactive until the run initialises it.</summary>
    public static BaseRole? CreateRole(int id)
    {
        if (!RoleDataDic.TryGetValue(id, out var data))
        {
            Log.Error("the RoleId " + id + " can't be found!");
            return null;
        }
        if (!PreLoadedRoleDic.TryGetValue(id, out var role) || !EngineObject.Exists(role))
        {
            var resources = LevelResources.theResource;
            if (resources?.GetLevelResource(AssetUtility.GetRolePrefabAsset(data.RoleTemplatePath)) is not SceneObject template) return null;
            var instance = EngineObject.Instantiate(template);
            role = (BaseRole)instance.AddComponent(data.RoleClassType);
            role.CurrentRoleData = data;
            if (resources.GetLevelResource(AssetUtility.GetRoleConfigAsset(data.RoleDataPath)) is RoleProperty property)
                role.m_roleProperty = property.Clone();
            role.PreInitialize();
            PreLoadedRoleDic[id] = role;
        }
        role.SceneObject.SetActive(false);
        return role;
    }

    public static void DestroyAllRoles()
    {
        foreach (var role in PreLoadedRoleDic.Values)
        {
            if (!EngineObject.Exists(role)) continue;
            role.UnloadLocal(true);
            role.DestroyLocal();
        }
        PreLoadedRoleDic.Clear();
    }
}
