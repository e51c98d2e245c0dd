/*
 * Makes a small pool of hidden icons in OnCreate, which StartMove scatters over the start points
 * and Fly sends to the target in turn. Each landing hides its icon and fires an event that
 * ResultMoveEnergyEffectRoot answers with the bar's glint.
 */
using System.Collections;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Tweening;
using Tavrel.Framework.Modules;

namespace Tavrel.UI.Result;

/// <summary>One kind of energy icon (diamonds, progress or crowns): up to three made once, flown one after another to the bar.</summary>
public sealed class ResultMoveEnergyEffect : Behaviour
{
    public const float EffectMoveTime = 0.5f;
    public const int MaxEffectCount = 3;

    public List<Transform> moveStarts = [];
    public List<Transform> effects = [];
    public SceneObject? effectTemplate;
    public float delayTime;
    public float internalTime;
    public Transform? energyMoveTarget;

    protected override void OnCreate()
    {
        effects.Clear();
        if (effectTemplate is null) return;
        for (var i = 0; i < MaxEffectCount; i++)
        {
            var icon = Instantiate(effectTemplate, Transform);
            icon.SetActive(false);
            effects.Add(icon.Transform);
        }
    }

    public void StartMove(int count, float delay, float interval)
    {
        // Without start points there is no position to draw, so the random pick below must not be
        // reached.
        if (count == 0 || moveStarts.Count == 0) return;
        delayTime = delay;
        internalTime = interval;
        // Start points are drawn independently, so two icons may share one. A count above the
        // pool's size is cut to the pool.
        for (var i = 0; i < count && i < effects.Count; i++) effects[i].Position = moveStarts[Rng.Range(0, moveStarts.Count)].Position;
        StartRoutine(Fly(count));
    }

    IEnumerator Fly(int count)
    {
        yield return Wait.Seconds(delayTime);
        for (var i = 0; i < count && i < effects.Count; i++)
        {
            var icon = effects[i];
            icon.SceneObject.SetActive(true);
            if (energyMoveTarget is not null)
                Tweens.Move(icon, energyMoveTarget.Position, EffectMoveTime).SetEase(Ease.InQuad).OnComplete(() =>
                {
                    icon.SceneObject.SetActive(false);
                    Mod.Event.Fire(this, Mod.Reference.Acquire<EnergyEffectOneFinishedEventArgs>());
                });
            // The interval runs from start to start, not from landing to start, so flights
            // overlap. Three icons at 0.2 seconds apart leave at 0, 0.2 and 0.4, and with a flight
            // of 0.5 the last lands 0.9 seconds after the delay.
            yield return Wait.Seconds(internalTime);
        }
    }

    protected override void OnDestroying()
    {
        // An icon may already be gone with its parent, hence the check before destroying it.
        foreach (var icon in effects) if (Exists(icon)) Destroy(icon.SceneObject);
        effects.Clear();
        StopAllRoutines();
    }
}
