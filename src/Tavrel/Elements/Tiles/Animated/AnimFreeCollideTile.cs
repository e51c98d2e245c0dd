using Tavrel.Elements.Data;
using Tavrel.Elements.Tiles.Calls;
using Tavrel.Engine.Animation;
using Tavrel.Framework.Logging;

namespace Tavrel.Elements.Tiles.Animated;

/// <summary>
/// A floor of authored size that plays "anim01" in a distance window, like the animated tile; with its trigger flag
/// it waits until a free-collide trigger placed before it arms it, so a row of them can light up behind one trigger.
/// </summary>
public sealed class AnimFreeCollideTile : BaseTile
{
    const string AnimName = "anim01";

    public struct TileData
    {
        public float TileWidth, TileHeight;
        public bool IfTrigger;
        public float BeginDistance, ResetDistance, AnimSpeed;
    }

    public ClipPlayer? anim;
    public TileData data;
    public bool ifActive;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    public override bool IfRebirthRecord => false;

    public override float TileWidth => data.TileWidth * 0.5f + RecycleWidthTolerance;

    public override float TileHeight => data.TileHeight * 0.5f + RecycleHeightTolerance;

    public override void SetDefaultValue(object?[]? objs)
    {
        if (objs is not { Length: >= 3 }) return;
        base.SetDefaultValue([objs[0], objs[1], null, null, null, objs[2]]);
    }

    protected override void OnActivate() => TileCallListener.Listen(AnimFreeCollideCallEventArgs.EventId, OnTriggerCall);

    protected override void OnDeactivate() => TileCallListener.Stop(AnimFreeCollideCallEventArgs.EventId, OnTriggerCall);

    public override void Initialize()
    {
        base.Initialize();
        commonState = CommonState.None;
        anim ??= SceneObject.GetComponentInChildren<ClipPlayer>();
        if (anim?[AnimName] is { } state) state.Speed = data.AnimSpeed;
        ifActive = false;
    }

    public override void UpdateElement()
    {
        if (data.IfTrigger && !ifActive) return;
        switch (DistanceWindow.Advance(ref commonState, RoleDistance(), data.BeginDistance, data.ResetDistance))
        {
            case DistanceWindow.Step.Play: OnTriggerPlay(); break;
            // Reaching the reset distance rests the model and disarms the tile, as recycling does.
            case DistanceWindow.Step.Stop: ResetElement(); break;
        }
    }

    public override void OnTriggerPlay() => PlayFromStart(anim, AnimName);

    public override void ResetElement()
    {
        base.ResetElement();
        RestOnFirstFrame(anim);
        ifActive = false;
    }

    /// <summary>Armed by a trigger that lies before the tile and reaches it.</summary>
    public void OnTriggerCall(object? sender, Framework.Events.EventArgs payload)
    {
        if (payload is not AnimFreeCollideCallEventArgs { FreeCollideInfo: { GridTrans: { } grid } info }) return;
        if (!data.IfTrigger || commonState != CommonState.None || ifActive) return;
        var dz = grid.InverseTransformPoint(Transform.Position).Z - grid.InverseTransformPoint(info.TriggerPos).Z;
        if (dz <= 0f || dz > info.ValidDistance) return;
        ifActive = true;
        Log.Info("Actived by Trigger");
    }
}
