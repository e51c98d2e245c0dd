using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Game.Role;
using Tavrel.Level;

namespace Tavrel.Elements.Tiles;

/// <summary>
/// A jump pad: running onto it throws the role into a short jump; the pad bounces and its glow rises as the role
/// flies on. Both follow the role's distance from the launch point, so a revive finds them where they were.
/// </summary>
public sealed class NormalJumpTile : BaseTile
{
    /// <summary>How far ahead a launch lands the role.</summary>
    public const float JumpDistance = 3.8f;

    /// <summary>The launch point while there has been no launch: far enough behind that the pad rests.</summary>
    const float NoLaunch = 10000f;

    // The pad bounces while the role covers this much ground past the launch point, peaking halfway.
    const float BounceLength = 2f;

    // A default emission below this switches the glow ramp off.
    const float EmissionOff = -1f;

    static readonly int EmissionId = ShaderProperty.Id("_Emmission");

    public static float jumpHeight = 1.5f;

    public struct TileData
    {
        public float MoveSpeed, DefaultEmission, TargetEmission, EmissionScaler;
    }

    /// <summary>The pad's revive record: its launch point, its pose and that of its two states, and its glow.</summary>
    public sealed class RD_NormalJumpTile_DATA
    {
        public float collidePos;
        public RD_ElementTransform_DATA trans = new();
        public RD_ElementTransform_DATA state1 = new();
        public RD_ElementTransform_DATA state2 = new();
        public float m_jumpMat;
    }

    public TileData data;
    public Vector3 beginPos;
    public Vector3 endPos;
    public float collidePos = NoLaunch;
    public Transform? state1;
    public Transform? state2;
    public Material? jumpMat;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    protected override IElementRevive Revive => ElementRevive.Of(this, static tile => new RD_NormalJumpTile_DATA
    {
        collidePos = tile.collidePos,
        trans = ElementRebirthUtil.GetTransData(tile.Transform),
        state1 = ElementRebirthUtil.GetTransData(tile.state1),
        state2 = ElementRebirthUtil.GetTransData(tile.state2),
        m_jumpMat = tile.jumpMat?.GetFloat(EmissionId) ?? 0f,
    }, static (tile, r) =>
    {
        tile.collidePos = r.collidePos;
        ElementRebirthUtil.SetTransData(tile.Transform, r.trans);
        ElementRebirthUtil.SetTransData(tile.state1, r.state1);
        ElementRebirthUtil.SetTransData(tile.state2, r.state2);
        tile.jumpMat?.SetFloat(EmissionId, r.m_jumpMat);
    });

    public override void Initialize()
    {
        base.Initialize();
        if (state1 is null || state2 is null)
        {
            state1 = Transform.Find("model/state1");
            state2 = Transform.Find("model/state2");
        }
        if (state1 is not null)
        {
            state1.SceneObject.SetActive(true);
            jumpMat = state1.SceneObject.GetComponent<MeshRenderer>()?.Material;
            jumpMat?.SetFloat(EmissionId, data.DefaultEmission);
        }
        state2?.SceneObject.SetActive(false);
        beginPos = endPos = StartLocalPos;
        collidePos = NoLaunch;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        collidePos = NoLaunch;
    }

    public override void UpdateElement()
    {
        var distance = InGridZ(LevelRole.Position) - collidePos;
        PlayByPercent(GetPercent(distance));
        ChangeEmissionByPercent(GetEmissionPercent(distance));
    }

    public override float GetPercent(float distance) => Mathf.Clamp(distance, 0f, BounceLength);

    public override void PlayByPercent(float percent)
    {
        var rise = percent > 0f && percent < BounceLength ? data.MoveSpeed * (1f - (percent - 1f) * (percent - 1f)) : 0f;
        Transform.LocalPosition = endPos + new Vector3(0f, rise, 0f);
    }

    public float GetEmissionPercent(float distance) => Mathf.Clamp01(data.EmissionScaler * distance);

    // Only inside the ramp: at its ends the material keeps the last value written.
    public void ChangeEmissionByPercent(float percent)
    {
        if (percent <= 0f || percent >= 1f || jumpMat is null || data.DefaultEmission < EmissionOff) return;
        jumpMat.SetFloat(EmissionId, Mathf.Lerp(data.DefaultEmission, data.TargetEmission, percent));
    }

    /// <summary>Launches the role unless it is still rising; a falling one lands here first and is thrown again.</summary>
    public override void OnCollideBall(ITileRole role)
    {
        role.OnTileEnter(this);
        if (role is not IJumpRole jumper) return;
        if (jumper.IfJumpingDown) jumper.CallEndJump(Transform.Position.Y, false);
        else if (jumper.IfJumpingUp) return;
        var from = Transform.Position;
        var forward = jumper.Forward;
        jumper.CallBeginJump(from, from + forward * JumpDistance, forward, jumpHeight, BaseRole.JumpType.Normal, true);
        collidePos = InGridZ(jumper.Position);
        PlaySoundEffect();
    }
}
