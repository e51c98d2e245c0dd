using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Game.Rails;
using Tavrel.Game.Role;

namespace Tavrel.Elements.Triggers.Effects;

/// <summary>Tells its model's shared materials where the role is, every frame, so that their glow can follow it.</summary>
public sealed class EmissionTileTrigger : BaseTriggerBox
{
    static readonly int PlayerLocation = ShaderProperty.Id("_PlayerLocation");

    public Material?[] m_modelMat = [];
    public Transform? m_player;

    public override void Initialize()
    {
        base.Initialize();
        commonState = CommonState.None;
        m_modelMat = Transform.Find("model")?.SceneObject.GetComponent<MeshRenderer>()?.SharedMaterials ?? [];
        SetLocation(Railway.theRailway?.GetRoleStartPos() ?? Vector3.Zero);
    }

    public override void UpdateElement()
    {
        m_player = BaseRole.theBall?.Transform;
        if (m_player is not null) SetLocation(m_player.Position);
    }

    void SetLocation(Vector3 position)
    {
        var location = new Vector4(position.X, position.Y, position.Z, 0f);
        foreach (var material in m_modelMat) material?.SetVector(PlayerLocation, location);
    }

    // Nothing of its own to keep: both revive forms only refresh where the role now is.
    public override object RebirthWriteData() => "";

    public override byte[]? RebirthWriteByteData() => null;

    public override void RebirthReadData(object? rd_data) => UpdateElement();

    public override void RebirthReadByteData(byte[]? rd_data) => UpdateElement();

    public override void RebirthStartGame(object? rd_data) { }

    public override void RebirthStartByteGame(byte[]? rd_data) { }
}
