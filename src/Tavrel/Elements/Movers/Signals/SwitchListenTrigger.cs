/*
 * Changes between a harmless and a deadly state when a group signal arrives, playing the matching
 * clip. Initialize poses the model, sets the default state and subscribes; OnSignal changes state
 * and clip together, and TriggerEnter reads the state to decide whether a touch kills.
 * ResetElement ends the subscription. AddHeard reports the same side, group and clip conditions
 * that OnSignal checks, so the two must change together.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Elements.Triggers;
using Tavrel.Engine.Animation;
using Tavrel.Game.Role;
using Tavrel.Game.Run;
using Tavrel.Level;
using Tavrel.Level.Build;

namespace Tavrel.Elements.Movers.Signals;

/// <summary>A switch element: a signal of its group turns it on or off with a clip; while off, touching it kills.</summary>
public sealed class SwitchListenTrigger : BaseTriggerBox, IGroupSignal
{
    [Serializable]
    public sealed class Data
    {
        public string m_offAnimName = "anim01";
        public int m_offGroupID = 1;
        public string m_onAnimName = "anim02";
        public int m_onGroupID = 1;
        /// <summary>
        /// Applied at each Initialize without playing a clip for it.
        /// </summary>
        public SwitchState m_defaultState = SwitchState.On;
    }

    [Serializable]
    public sealed class RebirthData
    {
        public RD_ElementTransform_DATA tran = new();
        public RD_ElementAnim_DATA anim = new();
        public SwitchState state;
    }

    public Data m_data = new();
    public ClipPlayer? m_animation;
    public SwitchState m_currentSwitchState;
    public float m_animProgress;

    GroupListener<SwitchEventArgs>? listener;

    GroupListener<SwitchEventArgs> Listener => listener ??= new GroupListener<SwitchEventArgs>(OnSignal);

    protected override IElementRecord Record => TaggedRecord.Of(this, static e => ref e.m_data);

    public void AddSent(List<GroupKey> keys) { }

    // A side whose clip name is empty ignores its entries.
    public void AddHeard(List<GroupKey> keys)
    {
        if (!string.IsNullOrEmpty(m_data.m_offAnimName)) keys.Add(new GroupKey(typeof(SwitchEventArgs), m_data.m_offGroupID, (int)SwitchState.Off));
        if (!string.IsNullOrEmpty(m_data.m_onAnimName)) keys.Add(new GroupKey(typeof(SwitchEventArgs), m_data.m_onGroupID, (int)SwitchState.On));
    }

    /// <summary>
    /// Restoring has two stages: the first puts back the transform, the paused clip and the state,
    /// the second lets the clip run on.
    /// </summary>
    protected override IElementRevive Revive => ElementRevive.Of(this,
        static s => new RebirthData { tran = ElementRebirthUtil.GetTransData(s.Transform), anim = ElementRebirthUtil.GetAnimData(s.m_animation), state = s.m_currentSwitchState },
        static (s, r) =>
        {
            ElementRebirthUtil.SetTransData(s.Transform, r.tran);
            ElementRebirthUtil.PauseAnim(s.m_animation, r.anim);
            s.m_currentSwitchState = r.state;
        },
        static (s, r) => ElementRebirthUtil.ResumeAnim(s.m_animation, r.anim));

    public override void Initialize()
    {
        base.Initialize();
        m_animation = SceneObject.GetComponentInChildren<ClipPlayer>(true);
        // Posed at the start of its off clip, whichever state it starts in.
        PlayAnim(m_animation, m_data.m_offAnimName, false);
        m_currentSwitchState = m_data.m_defaultState;
        // Start checks for an existing subscription, so a repeated Initialize does not make the
        // element answer twice.
        Listener.Start();
    }

    /// <summary>
    /// Takes the first entry that fits and ignores the rest: with both groups at 1, On for group 1
    /// followed by Off for group 1 leaves the element on.
    /// </summary>
    void OnSignal(SwitchEventArgs args)
    {
        if (args.m_data?.m_sendDatas is not { } entries) return;
        foreach (var entry in entries)
        {
            var clip = entry.m_switchState == SwitchState.Off ? m_data.m_offAnimName : m_data.m_onAnimName;
            var group = entry.m_switchState == SwitchState.Off ? m_data.m_offGroupID : m_data.m_onGroupID;
            // The entry's m_onGroupID holds the group for either state, whatever its name says. An
            // empty clip name skips the entry before the state is changed, so that side can never
            // be entered by a signal.
            if (entry.m_onGroupID != group || string.IsNullOrEmpty(clip)) continue;
            m_currentSwitchState = entry.m_switchState;
            PlayAnim(m_animation, clip, true);
            return;
        }
    }

    public override void TriggerEnter(ILevelRole ball)
    {
        // A role that is not a BaseRole becomes null here, and CrashBall then does nothing.
        if (m_currentSwitchState == SwitchState.Off) CrashBall(ball as BaseRole);
    }

    public static void CrashBall(BaseRole? role)
    {
        // IfNotDeath suppresses the crash for the whole game, whichever element asks for it.
        if (role is not null && !GameController.IfNotDeath) role.CrashBall();
    }

    public override void ResetElement()
    {
        base.ResetElement();
        m_animation?.Stop();
        Listener.Stop();
    }
}
