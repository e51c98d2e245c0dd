using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Scene;
using Tavrel.Game.Couple;
using Tavrel.Game.Rails;
using Tavrel.Game.Run.Events;
using EventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;

namespace Tavrel.Elements.Obstacles;

/// <summary>
/// An obstacle that stands in the first frame of its clip until the run starts, then plays it paced to the run and
/// shows its effect; the effect goes when the thief grabs the treasure.
/// </summary>
public sealed class StartAnimEnemy : BaseEnemy
{
    // The run speed the clip was made for.
    const float AuthoredRunSpeed = 6f;

    /// <summary>The clip's pose, whether the effect shows, and the state.</summary>
    public sealed class RD_StartAnimEnemy_DATA
    {
        public RD_ElementAnim_DATA animData = new();
        public bool ifEffectShow;
        public int commonState;
    }

    public ClipPlayer? anim;
    public SceneObject? effectNode;

    readonly EventHandler onGameStart;
    readonly EventHandler onGrab;

    public StartAnimEnemy()
    {
        onGameStart = OnGameStart;
        onGrab = OnGrab;
    }

    protected override IElementRevive Revive => ElementRevive.Of(this, static e => new RD_StartAnimEnemy_DATA
    {
        animData = e.ClipPose(),
        ifEffectShow = e.effectNode?.ActiveSelf ?? false,
        commonState = (int)e.commonState,
    }, static (e, r) =>
    {
        ElementRebirthUtil.PauseAnim(e.anim, r.animData);
        e.effectNode?.SetActive(r.ifEffectShow);
        e.commonState = (CommonState)r.commonState;
    }, static (e, r) => ElementRebirthUtil.ResumeAnim(e.anim, r.animData));

    // A play-once clip that has run its course stops and rewinds, though its last frame stays on show; since only
    // the run's start plays it, an element that started and plays nothing stands in that frame, and is kept so.
    RD_ElementAnim_DATA ClipPose()
    {
        var data = ElementRebirthUtil.GetAnimData(anim);
        if (commonState == CommonState.Active && anim is { IsPlaying: false } player && player[ElementClip.Main] is { } state)
        {
            data.animaName = state.Name;
            data.animTime = state.Length;
        }
        return data;
    }

    protected override void OnActivate()
    {
        ElementEvents.Subscribe(GameStartEventArgs.EventId, onGameStart);
        ElementEvents.Subscribe(ThiefGrabTreasureEventArgs.EventId, onGrab);
    }

    protected override void OnDeactivate()
    {
        ElementEvents.Unsubscribe(GameStartEventArgs.EventId, onGameStart);
        ElementEvents.Unsubscribe(ThiefGrabTreasureEventArgs.EventId, onGrab);
    }

    public override void Initialize()
    {
        base.Initialize();
        anim = SceneObject.GetComponentInChildren<ClipPlayer>();
        effectNode = effectChild?.SceneObject;
        effectNode?.SetActive(true);
        PlayAnim(anim, false);
        commonState = CommonState.None;
    }

    void OnGameStart(object? sender, Framework.Events.EventArgs e)
    {
        if (commonState != CommonState.None) return;
        if (anim is not null)
        {
            if (anim[ElementClip.Main] is { } state && Railway.theRailway is { } railway) state.Speed = railway.SpeedForward / AuthoredRunSpeed;
            PlayAnim(anim, true);
            effectNode?.SetActive(true);
        }
        commonState = CommonState.Active;
    }

    void OnGrab(object? sender, Framework.Events.EventArgs e)
    {
        if (commonState == CommonState.Active && e is ThiefGrabTreasureEventArgs) effectNode?.SetActive(false);
    }

    public override void ResetElement()
    {
        base.ResetElement();
        PlayAnim(anim, false);
        effectNode?.SetActive(false);
        commonState = CommonState.None;
    }
}
