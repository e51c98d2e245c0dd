/*
 * Runs two things side by side that share no clock: the clip, started by the game start event, and
 * a fade of the line tint, advanced by UpdateElement from Initialize on. The fade keeps its time
 * in changeTime and its share in m_progress, and commonState turns to End once it is over.
 * Initialize subscribes to the event and ResetElement unsubscribes, so the two calls must stay
 * paired.
 */
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Time;
using Tavrel.Game.Run.Events;
using EventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;

namespace Tavrel.Elements.Obstacles;

/// <summary>
/// An obstacle that plays its clip, a little faster than authored, when the run starts, while the tint of its lines
/// fades from full to none over the clip's length from its placement on.
/// </summary>
[TemplateChildren("model/line")]
public sealed class AnimEnemyPlayByEvnet : BaseEnemy
{
    public static string LinePart = "model/line";
    public static string MatColorParam = "_TintColor";

    // The clip plays this much faster than authored.
    const float ClipSpeedUp = 1.2f;

    static readonly int TintId = ShaderProperty.Id(MatColorParam);

    /// <summary>The fade's clock and share, the clip's pose and the state.</summary>
    public sealed class RD_AnimEnemyPlayByEvnet_DATA
    {
        public float animLength;
        public float changeTime;
        public float matAlpha;
        public RD_ElementAnim_DATA? m_anim;
        public CommonState m_commonState;
        public float m_colorProgress;
    }

    public ClipPlayer? anim;
    public float animLength;
    public float changeTime;
    public float matAlpha;
    public Color defColor;
    public MeshRenderer[] renderers = [];
    public float m_progress = 1f;

    /// <summary>
    /// One delegate, made in the constructor, serves both Subscribe and Unsubscribe, so what is
    /// removed is what was added.
    /// </summary>
    readonly EventHandler onStartGame;

    public AnimEnemyPlayByEvnet() => onStartGame = OnStartGame;

    protected override IElementRevive Revive => ElementRevive.Of(this, static e => new RD_AnimEnemyPlayByEvnet_DATA
    {
        animLength = e.animLength,
        changeTime = e.changeTime,
        matAlpha = e.matAlpha,
        m_anim = e.anim is null ? null : ElementRebirthUtil.GetAnimData(e.anim),
        m_commonState = e.commonState,
        m_colorProgress = e.m_progress,
    }, static (e, r) =>
    {
        e.animLength = r.animLength;
        e.changeTime = r.changeTime;
        e.matAlpha = r.matAlpha;
        ElementRebirthUtil.PauseAnim(e.anim, r.m_anim);
        e.commonState = r.m_commonState;
        // Needs matAlpha restored above, because the colour is computed from it. defColor is not
        // in the record and comes from Initialize.
        e.SetMaterialAlpha(r.m_colorProgress);
    }, static (e, r) => ElementRebirthUtil.ResumeAnim(e.anim, r.m_anim));

    public override void Initialize()
    {
        base.Initialize();
        commonState = CommonState.None;
        anim = SceneObject.GetComponentInChildren<ClipPlayer>();
        renderers = Transform.Find(LinePart)?.SceneObject.GetComponentsInChildren<MeshRenderer>() ?? [];
        if (renderers.Length > 0)
        {
            // The first renderer's colour stands for all the lines, and its alpha is the full
            // strength that the fade scales down.
            defColor = ElementTint.GetMaterialColor(renderers[0], TintId);
            matAlpha = defColor.A;
        }
        if (GetDefaultAnimState(anim) is { } state)
        {
            // Multiplies the speed in place, which is why ResetElement sets it back to 1: a second
            // Initialize would otherwise give 1.2 * 1.2 = 1.44. The fade takes the state's Length
            // as it is, without dividing by this speed.
            state.Speed *= ClipSpeedUp;
            animLength = state.Length;
        }
        changeTime = 0f;
        ElementEvents.Subscribe(GameStartEventArgs.EventId, onStartGame);
    }

    void OnStartGame(object? sender, Framework.Events.EventArgs e)
    {
        if (e is GameStartEventArgs { StartType: GameStartEventArgs.GameStartType.Normal }) PlayAnim(anim, true);
    }

    public override void UpdateElement()
    {
        if (commonState != CommonState.None) return;
        changeTime += FrameTime.Delta;
        // With a length of 2 and 0.5 elapsed the share is 0.75, so a matAlpha of 0.8 is drawn as
        // 0.6. With no clip the length stays 0 on a new element, and the fade ends on the first
        // update instead of dividing by zero.
        var share = animLength > 0f ? 1f - changeTime / animLength : 0f;
        if (share > 0f)
        {
            SetMaterialAlpha(share);
            return;
        }
        // The fade ends on none, not on the last share above it.
        SetMaterialAlpha(0f);
        commonState = CommonState.End;
    }

    public void SetMaterialAlpha(float share)
    {
        // Kept so that a revive can draw the same tint again from the share alone.
        m_progress = share;
        var colour = ElementTint.WithAlpha(defColor, matAlpha * share);
        foreach (var renderer in renderers) ElementTint.SetMaterialColor(renderer, TintId, colour);
    }

    public static ClipState? GetDefaultAnimState(ClipPlayer? animation) => animation is { StateCount: > 0 } ? animation.GetStateAt(0) : null;

    public void ResetAnim() => PlayAnim(anim, false);

    public override void ResetElement()
    {
        base.ResetElement();
        ResetAnim();
        // Puts the tint back to full, since the fade has written its last colour to the renderers'
        // materials.
        SetMaterialAlpha(1f);
        if (GetDefaultAnimState(anim) is { } state) state.Speed = 1f;
        changeTime = 0f;
        ElementEvents.Unsubscribe(GameStartEventArgs.EventId, onStartGame);
    }
}
