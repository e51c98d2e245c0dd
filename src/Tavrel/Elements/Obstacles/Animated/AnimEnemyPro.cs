/*
 * Supplies ProClipEnemy with the clip settings and the role's distance, and adds a second way to
 * start: the game start event, when IfStartPlay is set. Besides the level record it keeps a
 * save-point record of clip name, time, state and visibility. GetRebirthData takes that record,
 * ResetBySavePointData shows it as a still pose, and StartRunningForRebirthData then lets the clip
 * run on from the same time.
 */
using Tavrel.Elements.Data;
using Tavrel.Engine.Math;
using Tavrel.Game.Run.Events;
using Tavrel.Level.Rebirth;
using EventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;

namespace Tavrel.Elements.Obstacles;

/// <summary>
/// The common animated obstacle of the levels: its clip starts where the role reaches the template's trigger point
/// (or when the run starts), its particles honour the quality tier, and it keeps its clip across both kinds of
/// revive.
/// </summary>
[TemplateChildren("triggerPoint")]
public sealed class AnimEnemyPro : ProClipEnemy, IRebirth
{
    public struct EnemyData
    {
        public float BeginDistance, ResetDistance, BaseBallSpeed;
        public bool IfAutoPlay, IfLoop;
        public float AudioPlayTime;
        public Vector3 BeginPos;
        public bool IfHideBegin, IfStartPlay;
    }

    /// <summary>The save-point record: the clip and its time, the state and the visibility.</summary>
    public sealed class RebirthData
    {
        public string m_animationName = "";
        public float m_animationTime;
        public CommonState m_commonState;
        public bool m_isShowMeshRenderer = true;
    }

    public bool DebugShowRole;
    public float DebugRoleSpeed;
    public EnemyData data;

    readonly EventHandler onGameStart;

    public AnimEnemyPro() => onGameStart = OnGameStart;

    protected override ProClip Clip => new(data.BeginDistance, data.ResetDistance, data.BaseBallSpeed, data.IfAutoPlay, data.IfLoop,
        data.AudioPlayTime, data.IfHideBegin);

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    protected override float StarterDistance() => RoleDistance();

    public override void Initialize()
    {
        base.Initialize();
        // ResetElement tests the same flag before it unsubscribes, so IfStartPlay must not change
        // between the two calls or the handler stays subscribed.
        if (data.IfStartPlay) ElementEvents.Subscribe(GameStartEventArgs.EventId, onGameStart);
    }

    public override void ResetElement()
    {
        base.ResetElement();
        if (data.IfStartPlay) ElementEvents.Unsubscribe(GameStartEventArgs.EventId, onGameStart);
    }

    void OnGameStart(object? sender, Framework.Events.EventArgs e)
    {
        // An obstacle that has already started is not played again by the event. Setting Active
        // below has the same effect on a second start event.
        if (e is not GameStartEventArgs { StartType: GameStartEventArgs.GameStartType.Normal } || commonState != CommonState.None) return;
        OnTriggerPlay();
        commonState = CommonState.Active;
    }

    protected override void AfterRead() => ElementMarkers.Place(this, TriggerPointName, data.BeginPos);

    /// <summary>
    /// Distance and position come from one reading of the trigger point, so the two stored values
    /// agree.
    /// </summary>
    protected override void BeforeWrite() => (data.BeginDistance, data.BeginPos) = TriggerPoint();

    public bool IsRecordRebirth() => true;

    public object GetRebirthData(Vector3 position, Quaternion rotation, Vector3 scale) => new RebirthData
    {
        m_animationName = m_currentAnimationName,
        m_animationTime = m_currentAnimationName.Length > 0 ? anim?[m_currentAnimationName]?.Time ?? 0f : 0f,
        m_commonState = commonState,
        m_isShowMeshRenderer = m_isShowMeshRenderer,
    };

    public void ResetBySavePointData(object data)
    {
        // In this method and the next, data is the saved record passed in and hides the field of
        // the same name. An object of another type is ignored and changes nothing.
        if (data is not RebirthData saved) return;
        m_currentAnimationName = saved.m_animationName;
        if (saved.m_animationName.Length > 0 && anim?[saved.m_animationName] is { } state)
        {
            // The clip is played only so that Sample can put the model in its pose at the saved
            // time; Stop then keeps it from running on. A clip saved at 1.5 seconds therefore
            // stands still in its 1.5 second pose.
            state.Time = saved.m_animationTime;
            anim.Play(saved.m_animationName);
            anim.Sample();
            anim.Stop();
        }
        commonState = saved.m_commonState;
        ShowModel(saved.m_isShowMeshRenderer);
    }

    public void StartRunningForRebirthData(object data)
    {
        if (data is not RebirthData saved) return;
        m_currentAnimationName = saved.m_animationName;
        if (saved.m_animationName.Length > 0 && anim?[saved.m_animationName] is { } state)
        {
            // The time is set again because the clip was stopped after its pose was shown, and it
            // must run on from the saved moment.
            state.Time = saved.m_animationTime;
            anim.Play(saved.m_animationName);
        }
        commonState = saved.m_commonState;
        // Only the flag is set here; the renderers were already shown or hidden by ShowModel in
        // ResetBySavePointData.
        m_isShowMeshRenderer = saved.m_isShowMeshRenderer;
    }
}
