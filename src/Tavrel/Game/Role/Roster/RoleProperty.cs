using Tavrel.Engine.Animation;
using Tavrel.Engine.Scene;

namespace Tavrel.Game.Role.Roster;

/// <summary>
/// A role's configuration: its speeds, its animator controllers (0 the default, 1 carrying the chest), its trail
/// fade and the bone profiles of its hair and clothes. Each role gets its own copy, so nothing it changes leaks.
/// </summary>
public sealed class RoleProperty : EngineObject
{
    public int RoleIndex;
    public string RoleDes = "";
    public float SpeedForward = 7.25f;
    public float RotationSpeed = 8f;
    public float SlideSpeed = BaseRole.DEFAULT_SLIDESPEED;
    public float TrailFadeSpeed = 1f / 60f;
    public AnimatorController?[] m_runtimeAnimatorControllers = [];
    public RoleSpringBoneData m_roleSpringBoneData = new();

    public RoleProperty Clone() => new()
    {
        Name = Name,
        RoleIndex = RoleIndex,
        RoleDes = RoleDes,
        SpeedForward = SpeedForward,
        RotationSpeed = RotationSpeed,
        SlideSpeed = SlideSpeed,
        TrailFadeSpeed = TrailFadeSpeed,
        m_runtimeAnimatorControllers = (AnimatorController?[])m_runtimeAnimatorControllers.Clone(),
        m_roleSpringBoneData = m_roleSpringBoneData,
    };
}
