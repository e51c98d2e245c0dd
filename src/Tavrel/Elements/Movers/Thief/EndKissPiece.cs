using Tavrel.Elements.Obstacles;
using Tavrel.Elements.Rebirth;
using Tavrel.Elements.Triggers;
using Tavrel.Engine.Animation;
using Tavrel.Framework.Logging;
using Tavrel.Game.Couple;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;
using FrameworkEventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;

namespace Tavrel.Elements.Movers.Thief;

/// <summary>
/// A scene piece of the thief's ending that plays its clip once when its step is announced: the couple's kiss or the
/// chest's opening. Every such piece placed in the level answers its own step.
/// </summary>
public abstract class EndKissPiece<TRecord> : BaseTriggerBox where TRecord : RD_EndKiss_DATA, new()
{
    public ClipPlayer? anim;
    FrameworkEventHandler? onThiefEnd;

    /// <summary>The child that holds the clip.</summary>
    protected abstract string ModelNode { get; }

    /// <summary>The step of the ending the piece plays.</summary>
    protected abstract int ObjType { get; }

    protected override IElementRevive Revive => ElementRevive.Of(this,
        static e => new TRecord
        {
            ifShowAnim = e.anim is not null && e.anim.SceneObject.ActiveInHierarchy,
            anim = ElementRebirthUtil.GetAnimData(e.anim),
            commonState = (int)e.commonState,
        },
        static (e, r) =>
        {
            e.commonState = (CommonState)r.commonState;
            ElementRebirthUtil.PauseAnim(e.anim, r.anim);
        },
        static (e, r) => ElementRebirthUtil.ResumeAnim(e.anim, r.anim));

    public override void Initialize()
    {
        base.Initialize();
        anim = FindAnim();
        commonState = CommonState.None;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        PlayAnim(anim, false);
        commonState = CommonState.None;
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        ElementEvents.Subscribe(ThiefEndEventArgs.EventId, onThiefEnd ??= OnThiefEnd);
    }

    protected override void OnDeactivate()
    {
        if (onThiefEnd is not null) ElementEvents.Unsubscribe(ThiefEndEventArgs.EventId, onThiefEnd);
        base.OnDeactivate();
    }

    /// <summary>Called for every ending step before the piece looks whether it is its own.</summary>
    protected virtual void Heard() { }

    void OnThiefEnd(object? sender, FrameworkEventArgs args)
    {
        if (args is not ThiefEndEventArgs step) return;
        Heard();
        if (step.ObjType != ObjType || commonState != CommonState.None) return;
        if (anim is null)
        {
            anim = FindAnim();
            Log.Error("Can not find model in " + SceneObject.Name);
        }
        PlayAnim(anim, true);
        commonState = CommonState.Begin;
    }

    ClipPlayer? FindAnim() => Transform.Find(ModelNode)?.SceneObject.GetComponent<ClipPlayer>();
}
