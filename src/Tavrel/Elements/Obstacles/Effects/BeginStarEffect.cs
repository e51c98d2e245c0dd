/*
 * Keeps a star looping in place and sends it off when the cut-scene event arrives. Initialize
 * finds the clip player and the particles, then PlayHanging starts the loop; OnPlayMoving,
 * subscribed between OnActivate and OnDeactivate, switches to the departing clip. The path is
 * guarded by currentState, which moves from eWait to eHanging to eMoving and returns to eWait on a
 * reset or a new Initialize.
 */
using Tavrel.Engine.Animation;
using Tavrel.Engine.Particles;
using Tavrel.Game.Run.Events;
using EventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;

namespace Tavrel.Elements.Obstacles;

/// <summary>The star over the start: it hangs in a loop from placement and departs once when the opening scene begins.</summary>
[TemplateChildren("model")]
public sealed class BeginStarEffect : BaseEnemy
{
    const string DepartClip = "anim02";

    public enum StarState { eWait = 0, eHanging = 1, eMoving = 2, eEnd = 3 }

    public ClipPlayer? modelAnim;
    public StarState currentState;

    readonly EventHandler onPlayMoving;

    /// <summary>
    /// Subscribe and Unsubscribe are both given this one delegate, so the handler removed is the
    /// handler that was added.
    /// </summary>
    public BeginStarEffect() => onPlayMoving = OnPlayMoving;

    public override bool IfRebirthRecord => false;

    protected override void OnActivate() => ElementEvents.Subscribe(GameCutSceneEventArgs.EventId, onPlayMoving);

    protected override void OnDeactivate() => ElementEvents.Unsubscribe(GameCutSceneEventArgs.EventId, onPlayMoving);

    public override void Initialize()
    {
        base.Initialize();
        // Must come before PlayHanging, which returns at once in any state but eWait.
        currentState = StarState.eWait;
        modelAnim ??= Transform.Find("model")?.SceneObject.GetComponent<ClipPlayer>();
        if (effectChild is null && Transform.Find("model/child/effect") is { } effect)
        {
            effectChild = effect;
            particles = effect.SceneObject.GetComponentsInChildren<ParticleSystem>();
            StopParticle();
        }
        PlayHanging();
    }

    public void PlayHanging()
    {
        if (currentState != StarState.eWait) return;
        if (modelAnim is not null)
        {
            modelAnim.WrapMode = WrapMode.Loop;
            if (modelAnim[ElementClip.Main] is { } state) state.NormalizedTime = 0f;
            modelAnim.Play(ElementClip.Main);
        }
        PlayParticle();
        currentState = StarState.eHanging;
    }

    public void OnPlayMoving(object? sender, Framework.Events.EventArgs e)
    {
        // Waiting is accepted as well as hanging, so the star can leave even if its loop has not
        // begun. Once in eMoving, a repeated event is ignored and the departing clip is not
        // rewound.
        if (e is not GameCutSceneEventArgs || currentState is not (StarState.eWait or StarState.eHanging)) return;
        if (modelAnim is not null)
        {
            modelAnim.WrapMode = WrapMode.ClampForever;
            if (modelAnim[DepartClip] is { } state) state.NormalizedTime = 0f;
            modelAnim.Play(DepartClip);
        }
        currentState = StarState.eMoving;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        StopAndResetAll();
        currentState = StarState.eWait;
    }

    public void StopAndResetAll() => ResetAnim(modelAnim, ElementClip.Main);

    public static void ResetAnim(ClipPlayer? animation, string clipName)
    {
        if (animation is null) return;
        // The order matters: the clip is started and rewound, Sample puts the pose at time 0 on
        // the model, and only then is the player stopped.
        animation.Play();
        if (animation[clipName] is { } state) state.NormalizedTime = 0f;
        animation.Sample();
        animation.Stop();
    }
}
