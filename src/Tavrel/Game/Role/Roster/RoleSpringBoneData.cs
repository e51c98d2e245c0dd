/*
 * Holds the spring-bone settings that SpringBoneFactory applies to a role's chains. For a moment
 * of play the factory takes the first RoleStateData of that type, uses its indexes to pick
 * profiles from m_springBoneDatas, and finds each profile's chain by root name. ToProfile then
 * turns the stored settings into the form the chain accepts.
 */
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;

namespace Tavrel.Game.Role.Roster;

/// <summary>The bone profiles of a role and which of them each moment of play uses.</summary>
[Serializable]
public sealed class RoleSpringBoneData
{
    public List<SpringBoneData> m_springBoneDatas = [];
    public List<RoleStateData> m_springBoneDataForState = [];

    public void AddSpringBoneData(SpringBoneData data) => m_springBoneDatas.Add(data);
}

/// <summary>The profiles one moment of play switches to, by index.</summary>
[Serializable]
public sealed class RoleStateData
{
    public SpringBoneFactory.SpringBoneType m_springBoneType;
    /// <summary>
    /// Positions in m_springBoneDatas, so inserting, removing or reordering profiles there changes
    /// what these select. The factory skips an index outside the list.
    /// </summary>
    public List<int> m_indexs = [];
}

/// <summary>One profile of one spring-bone chain, named by the chain's root object.</summary>
[Serializable]
public sealed class SpringBoneData
{
    /// <summary>
    /// Must equal the root object's name exactly, case included; the factory skips a profile whose
    /// name matches no registered chain.
    /// </summary>
    public string m_RootName = "";
    public float m_UpdateRate = 60f;
    public SpringUpdateMode m_UpdateMode;
    public float m_Damping = 0.1f;
    public AnimationCurve? m_DampingCurve;
    public float m_Elasticity = 0.1f;
    public AnimationCurve? m_ElasticityCurve;
    public float m_Stiffness = 0.1f;
    public AnimationCurve? m_StiffnessCurve;
    public float m_Inert;
    public AnimationCurve? m_InertCurve;
    public float m_Radius;
    public AnimationCurve? m_RadiusCurve;
    public float m_EndLength;
    public Vector3 m_EndOffset;
    public Vector3 m_Gravity;
    public Vector3 m_Force;

    /// <summary>
    /// Copies field by field, so a setting added to this class must be added here too or it won't
    /// reach the chain.
    /// </summary>
    public SpringBoneProfile ToProfile() => new()
    {
        RootName = m_RootName,
        UpdateRate = m_UpdateRate,
        UpdateMode = m_UpdateMode,
        Damping = m_Damping,
        DampingCurve = m_DampingCurve,
        Elasticity = m_Elasticity,
        ElasticityCurve = m_ElasticityCurve,
        Stiffness = m_Stiffness,
        StiffnessCurve = m_StiffnessCurve,
        Inert = m_Inert,
        InertCurve = m_InertCurve,
        Radius = m_Radius,
        RadiusCurve = m_RadiusCurve,
        EndLength = m_EndLength,
        EndOffset = m_EndOffset,
        Gravity = m_Gravity,
        Force = m_Force,
    };
}
