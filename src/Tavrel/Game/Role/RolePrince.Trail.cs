/*
 * Runs the trails and wings behind a flying role through three states: None, Active and Closing.
 * InitTrail finds the effect nodes and notes the full length of each trail. OpenTrail shows the
 * effect; BeginCloseTrail marks it as closing, after which UpdateTrailEffect shortens the trails
 * on each call until CloseTrail hides them. Closing changes the renderers' own times, so the noted
 * lengths are written back before the trail is used again.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Scene;
using Tavrel.Game.Run.Events;

namespace Tavrel.Game.Role;

public sealed partial class RolePrince
{
    public enum TrailState { None = 0, Active = 1, Closing = 2 }

    public static readonly string NodeEffectSuperJump = "superJumpEffect";
    public static readonly string NodeEffectWings = "Wings";
    public static readonly string NodeEffectRune = "trail_rune";
    public static readonly string NodeTrailFlash = "arcaneFlash";
    public static readonly string NodeTrail1 = "TRAIL1";
    public static readonly string NodeTrail2 = "TRAIL2";

    // The wings spin about their forward axis while the role flies.
    const float WingsTurnPerFrame = -7f;

    // The all-zero rotation the wings are reset to; it turns with the role, as the trails expect.
    static readonly Quaternion WingsRest = new(0f, 0f, 0f, 0f);

    public SceneObject? ballJumpTailEffect;
    public SceneObject? ballJumpWingsEffect;
    public TrailRenderer? trailElement0, trailElement1, trailElement2;
    /// <summary>
    /// Full trail times as found by InitTrail; ResetTrailParam writes them back after a fade.
    /// </summary>
    public float trailTime0, trailTime1, trailTime2;
    public SceneObject? trailRune;
    public TrailState trailState;

    /// <summary>How much each trail's time shrinks per update while it closes; the configuration sets it.</summary>
    public float TrailFadeTime = 1f / 60f;

    /// <summary>
    /// A trail that is fading out no longer counts as active, so a checkpoint taken then records it
    /// as off.
    /// </summary>
    public bool IfTrailActive => trailState == TrailState.Active;

    /// <summary>
    /// Needs effectPart, so PreInitialize calls it after finding that node. The rune and the
    /// renderers keep a value they already have, while the tail and wings are looked up on every
    /// call.
    /// </summary>
    public void InitTrail()
    {
        var tail = effectPart?.Find(NodeEffectSuperJump);
        ballJumpTailEffect = tail?.SceneObject;
        ballJumpWingsEffect = tail?.Find(NodeEffectWings)?.SceneObject;
        trailRune ??= tail?.Find(NodeEffectRune)?.SceneObject;
        trailElement0 ??= tail?.Find(NodeTrailFlash)?.SceneObject.GetComponent<TrailRenderer>();
        trailElement1 ??= ballJumpWingsEffect?.Transform.Find(NodeTrail1)?.SceneObject.GetComponent<TrailRenderer>();
        trailElement2 ??= ballJumpWingsEffect?.Transform.Find(NodeTrail2)?.SceneObject.GetComponent<TrailRenderer>();
        ballJumpTailEffect?.SetActive(false);
        trailRune?.SetActive(false);
        RestWings();
        // These must be read while the trails have their full length; values read during a fade
        // would become the new full length.
        trailTime0 = trailElement0?.Time ?? 0f;
        trailTime1 = trailElement1?.Time ?? 0f;
        trailTime2 = trailElement2?.Time ?? 0f;
        currentInputType = InputType.Horizen;
        trailState = TrailState.None;
    }

    /// <summary>
    /// Reopening during a fade first restores the lengths, as the trail would otherwise stay as
    /// short as the fade had left it.
    /// </summary>
    public void OpenTrail()
    {
        if (trailState == TrailState.Closing) ResetTrailParam();
        ballJumpTailEffect?.SetActive(true);
        RestWings();
        trailState = TrailState.Active;
    }

    /// <summary>
    /// Ends the effect at once from Active or Closing and restores the trail times for the next
    /// opening. In None there is nothing to undo.
    /// </summary>
    public void CloseTrail()
    {
        if (trailState == TrailState.None) return;
        ResetTrailParam();
        if (ballJumpTailEffect is { ActiveSelf: true }) ballJumpTailEffect.SetActive(false);
        RestWings();
        trailState = TrailState.None;
    }

    /// <summary>
    /// An inactive trail is left alone, so that the update does not fade and close something that
    /// was not open.
    /// </summary>
    public void BeginCloseTrail()
    {
        if (trailState != TrailState.None) trailState = TrailState.Closing;
    }

    /// <summary>
    /// Wipes what the renderers have drawn; the state and the trail times stay as they are.
    /// </summary>
    public void CloseTrailImmediately()
    {
        trailElement0?.Clear();
        trailElement1?.Clear();
        trailElement2?.Clear();
    }

    public void ResetTrailParam()
    {
        if (trailElement0 is not null) trailElement0.Time = trailTime0;
        if (trailElement1 is not null) trailElement1.Time = trailTime1;
        if (trailElement2 is not null) trailElement2.Time = trailTime2;
    }

    public void RotateTrail() => ballJumpWingsEffect?.Transform.Rotate(new Vector3(0f, 0f, WingsTurnPerFrame));

    /// <summary>A closing trail shortens every update until the first one is gone, then closes.</summary>
    public override void UpdateTrailEffect()
    {
        // The step is taken per call and not per second: a first trail of 0.5 with the default
        // step of 1/60 lasts about 30 updates.
        if (trailState != TrailState.Closing) return;
        if (trailElement1 is not null) trailElement1.Time -= TrailFadeTime;
        if (trailElement2 is not null) trailElement2.Time -= TrailFadeTime;
        // The first trail is the measure of the fade. Without it there is no end to wait for, so
        // the effect closes on the first update.
        if (trailElement0 is null)
        {
            CloseTrail();
            return;
        }
        trailElement0.Time -= TrailFadeTime;
        if (trailElement0.Time <= 0f) CloseTrail();
    }

    /// <summary>
    /// A restart restores the lengths but not the state, so a trail that is closing goes on fading
    /// from its full length. Other values are ignored.
    /// </summary>
    void OnChangeRoleTailEffect(object? sender, Framework.Events.EventArgs e)
    {
        if (e is not ChangeRoleTailEffectStateArgs change) return;
        if (change.TailEffectState == TailEffectState.IMMEDIATELY_CLOSE) CloseTrailImmediately();
        else if (change.TailEffectState == TailEffectState.RESTART) ResetTrailParam();
    }

    void RestWings()
    {
        if (ballJumpWingsEffect is not null) ballJumpWingsEffect.Transform.Rotation = WingsRest;
    }
}
