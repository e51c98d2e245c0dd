using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;

namespace Tavrel.Elements.Tiles.Animated;

/// <summary>
/// A floor whose model plays "anim01" when the role comes within a distance and rewinds it further on, at a pace
/// that follows the run's speed. It may play from placement on, loop, and report an authored footprint.
/// </summary>
public sealed class AnimTile : BaseTile
{
    const string AnimName = "anim01";
    const string BakeName = "anim_bake";

    public struct TileData
    {
        public float BeginDistance, ResetDistance, BaseBallSpeed;
        public bool IfAutoPlay, IfLoop;
        public Vector3 BeginPos;
        public bool IfResetBorder;
        public int TileWidth, TileHeight;
    }

    /// <summary>The show's revive record: the clip and the window's state.</summary>
    public sealed class RD_AnimTile_DATA
    {
        public RD_ElementAnim_DATA anim = new();
        public CommonState commonState;
    }

    public TileData data;
    public ClipPlayer? anim;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    protected override IElementRevive Revive => ElementRevive.Of(this,
        static tile => new RD_AnimTile_DATA { anim = ElementRebirthUtil.GetAnimData(tile.anim), commonState = tile.commonState },
        static (tile, r) =>
        {
            // A revive may find the floor placed anew, in its clip's own wrap mode: one restored inside its window
            // plays on as the window started it, holding its last frame rather than ending there.
            if (r.commonState == CommonState.Active) tile.SetWindowWrapMode();
            ElementRebirthUtil.PauseAnim(tile.anim, r.anim);
            tile.commonState = r.commonState;
        },
        static (tile, r) => ElementRebirthUtil.ResumeAnim(tile.anim, r.anim));

    public override float TileWidth => data.IfResetBorder ? data.TileWidth * 0.5f + RecycleWidthTolerance : base.TileWidth;

    public override float TileHeight => data.IfResetBorder ? data.TileHeight * 0.5f + RecycleHeightTolerance : base.TileHeight;

    protected override void BeforeWrite()
    {
        if (TryReadTriggerPoint(out var world, out var distance)) (data.BeginPos, data.BeginDistance) = (world, distance);
    }

    public override void Initialize()
    {
        base.Initialize();
        commonState = CommonState.None;
        anim = SceneObject.GetComponentInChildren<ClipPlayer>();
        if (anim is null || data.BaseBallSpeed <= 0f) return;
        // Set either way: a pooled player keeps the mode of its last placement.
        anim.WrapMode = data.IfLoop ? WrapMode.Loop : WrapMode.Default;
        RunSpeed.Match(anim, AnimName, data.BaseBallSpeed);
        if (data.IfAutoPlay) PlayFromStart(anim, AnimName);
    }

    public override void UpdateElement()
    {
        switch (DistanceWindow.Advance(ref commonState, RoleDistance(), data.BeginDistance, data.ResetDistance))
        {
            case DistanceWindow.Step.Play: OnTriggerPlay(); break;
            case DistanceWindow.Step.Stop: OnTriggerStop(); break;
        }
    }

    public override void OnTriggerPlay()
    {
        if (anim is null) return;
        SetWindowWrapMode();
        PlayFromStart(anim, AnimName);
    }

    void SetWindowWrapMode()
    {
        if (anim is not null) anim.WrapMode = data.IfLoop ? WrapMode.Loop : WrapMode.ClampForever;
    }

    public override void OnTriggerStop() => RestOnFirstFrame(anim);

    public override void ResetElement()
    {
        base.ResetElement();
        OnTriggerStop();
    }

    public override void SetBakeState()
    {
        anim ??= SceneObject.GetComponentInChildren<ClipPlayer>();
        if (anim?[BakeName] is not { } bake) return;
        anim.Play(BakeName);
        bake.NormalizedTime = 0.5f;
        anim.Sample();
        anim.Stop();
    }

    public override void SetBaseState()
    {
        anim ??= SceneObject.GetComponentInChildren<ClipPlayer>();
        OnTriggerStop();
    }
}
