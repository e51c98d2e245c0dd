using Tavrel.Elements.Rebirth;
using Tavrel.Elements.Tiles.Jumps;
using Tavrel.Level;

namespace Tavrel.Elements.Tiles.Panes;

/// <summary>A trap set off by the role's landing; its jerk is paced by the distance the role runs after it.</summary>
public sealed class TrapRootTile : SprungTrapTile
{
    /// <summary>The trap's revive record: the landing point, the state, the root and its two looks.</summary>
    public sealed class RD_TrapRootTile_DATA
    {
        public float collidePos;
        public RD_ElementTransform_DATA trans = new();
        public RD_ElementTransform_DATA state1 = new();
        public RD_ElementTransform_DATA state2 = new();
        public CommonState commonState;
    }

    public float collidePos = JumpLaunch.NoLaunch;

    public override bool IfRebirthRecord => true;

    // The state is kept too: without it a sprung trap would freeze and snap back at its next landing.
    protected override IElementRevive Revive => ElementRevive.Of(this, static tile => new RD_TrapRootTile_DATA
    {
        collidePos = tile.collidePos,
        trans = ElementRebirthUtil.GetTransData(tile.Transform),
        state1 = ElementRebirthUtil.GetTransData(tile.state1),
        state2 = ElementRebirthUtil.GetTransData(tile.state2),
        commonState = tile.commonState,
    }, static (tile, r) =>
    {
        // The root first: the looks' poses are world poses under it, so restoring it after them would move them away.
        tile.collidePos = r.collidePos;
        ElementRebirthUtil.SetTransData(tile.Transform, r.trans);
        ElementRebirthUtil.SetTransData(tile.state1, r.state1);
        ElementRebirthUtil.SetTransData(tile.state2, r.state2);
        tile.commonState = r.commonState;
    });

    public override void Initialize()
    {
        base.Initialize();
        collidePos = JumpLaunch.NoLaunch;
    }

    public override void TriggerEnter(ILevelRole ball)
    {
        if (ball is not ITileRole role) return;
        OnCollideBall(role);
        if (commonState != CommonState.None) return;
        collidePos = InGridZ(role.Position);
        Spring();
    }

    public override void UpdateElement()
    {
        if (commonState != CommonState.Active) return;
        var d = groupTransform is null ? 0f : (InGridZ(LevelRole.Position) - collidePos) / data.MoveDistance;
        PlayByPercent(GetPercent(d));
    }

    public override float GetPercent(float distance) => data.SpeedScaler * distance;

    public override void ResetElement()
    {
        base.ResetElement();
        commonState = CommonState.None;
    }
}
