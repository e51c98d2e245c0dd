using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Elements.Tiles.Jumps;
using Tavrel.Game.Role;

namespace Tavrel.Elements.Tiles;

/// <summary>
/// A jump pad: running onto it throws the role into a short jump; the pad bounces and its glow rises as the role
/// flies on. Both follow the role's distance from the launch point, so a revive finds them where they were.
/// </summary>
public sealed class NormalJumpTile : BouncingPadTile
{
    /// <summary>How far ahead a launch lands the role.</summary>
    public const float JumpDistance = 3.8f;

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

    PadGlow Ramp => new(data.DefaultEmission, data.TargetEmission, data.EmissionScaler);

    protected override float BounceHeight => data.MoveSpeed;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    protected override IElementRevive Revive => ElementRevive.Of(this, static tile => new RD_NormalJumpTile_DATA
    {
        collidePos = tile.collidePos,
        trans = ElementRebirthUtil.GetTransData(tile.Transform),
        state1 = ElementRebirthUtil.GetTransData(tile.state1),
        state2 = ElementRebirthUtil.GetTransData(tile.state2),
        m_jumpMat = PadGlow.Read(tile.jumpMat),
    }, static (tile, r) =>
    {
        tile.collidePos = r.collidePos;
        ElementRebirthUtil.SetTransData(tile.Transform, r.trans);
        ElementRebirthUtil.SetTransData(tile.state1, r.state1);
        ElementRebirthUtil.SetTransData(tile.state2, r.state2);
        PadGlow.Write(tile.jumpMat, r.m_jumpMat);
    });

    public override void Initialize()
    {
        base.Initialize();
        SetUpGlow(Ramp);
    }

    public override void UpdateElement()
    {
        base.UpdateElement();
        Glow(Ramp);
    }

    /// <summary>Launches the role unless it is still rising; a falling one lands here first and is thrown again.</summary>
    public override void OnCollideBall(ITileRole role)
    {
        if (Launchable(role, false) is not { } jumper) return;
        JumpLaunch.Throw(jumper, Transform.Position, JumpDistance, jumpHeight, BaseRole.JumpType.Normal, true);
        MarkLaunch(jumper);
        PlaySoundEffect();
    }
}
