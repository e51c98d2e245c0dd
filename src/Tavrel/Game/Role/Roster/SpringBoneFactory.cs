using Tavrel.Engine.Animation;

namespace Tavrel.Game.Role.Roster;

/// <summary>Switches a role's spring-bone chains to the profiles of a moment of play (start, wind, reset, win...).</summary>
public sealed class SpringBoneFactory(BaseRole role, RoleSpringBoneData? data)
{
    public enum SpringBoneType
    {
        Initialize = 0, StartBall = 1, Cutscene = 2, OpenRightWind = 3, OpenLeftWind = 4, CloseWind = 5, ResetBall = 6,
        RebirthResetBall = 7, ChangeToWin = 8,
    }

    public readonly BaseRole m_baseRole = role;
    public readonly RoleSpringBoneData? m_roleSpringBoneData = data;
    public readonly Dictionary<string, SpringBone> m_springBones = [];

    public SpringBoneType CurrentSpringBoneType { get; private set; }

    /// <summary>Enters every chain of the role by its root's name; of two with one name the first stays.</summary>
    public void OnInitialize()
    {
        foreach (var bone in m_baseRole.SceneObject.GetComponentsInChildren<SpringBone>(true))
            if (bone.Root is { } root) m_springBones.TryAdd(root.SceneObject.Name, bone);
    }

    public void SwitchSpringBoneType(SpringBoneType type)
    {
        if (m_roleSpringBoneData is not { } data || m_baseRole is null) return;
        RoleStateData? state = null;
        foreach (var entry in data.m_springBoneDataForState)
        {
            if (entry.m_springBoneType != type) continue;
            state = entry;
            break;
        }
        if (state is null) return;
        // The reset moments find each chain's root again by name and rebuild the chain.
        var reset = type is SpringBoneType.Initialize or SpringBoneType.ResetBall or SpringBoneType.RebirthResetBall;
        foreach (var index in state.m_indexs)
        {
            if (index < 0 || index >= data.m_springBoneDatas.Count) continue;
            var profile = data.m_springBoneDatas[index];
            if (!m_springBones.TryGetValue(profile.m_RootName, out var chain)) continue;
            CurrentSpringBoneType = type;
            chain.ApplyProfile(profile.ToProfile(), reset);
        }
    }

    public void DestroyLocal() { }
}
