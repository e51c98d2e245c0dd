/*
 * Reads BaseRole.theBall each frame and, while that role exists, writes its position into the
 * listed materials. The static m_target holds the controller created last and is cleared when that
 * one goes.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Game.Role;

namespace Tavrel.Game.Render;

/// <summary>Feeds the running role's position to level materials that react to it ("_PlayerLocation"), every frame.</summary>
public sealed class MaterialController : Behaviour
{
    public enum ControllerState { RoleMove = 0 }

    static readonly int PlayerLocationId = ShaderProperty.Id("_PlayerLocation");

    public static MaterialController? m_target;

    public ControllerState m_state;
    public Material?[] m_targetMaterials = [];
    public Transform? m_player;

    protected override void OnCreate() => m_target = this;

    protected override void OnFrame()
    {
        if (BaseRole.theBall is not { } role || !Exists(role)) return;
        m_player = role.Transform;
        if (m_state != ControllerState.RoleMove) return;
        var p = m_player.Position;
        var location = new Vector4(p.X, p.Y, p.Z, 0f);
        foreach (var material in m_targetMaterials) material?.SetVector(PlayerLocationId, location);
    }

    public void DestroyLocal()
    {
        // Any frame still to run before the object goes then finds no material to write.
        m_targetMaterials = [];
        if (m_target == this) m_target = null;
        Destroy(SceneObject);
    }

    protected override void OnDestroying()
    {
        // A controller created later may have taken m_target over, so only its current holder
        // clears it.
        if (m_target == this) m_target = null;
    }
}
