using Tavrel.Engine.Particles;
using Tavrel.Engine.Scene;
using Tavrel.UI.Base;

namespace Tavrel.UI.Result;

/// <summary>
/// Works out how many icons of each kind the run earned (up to three: diamonds, progress, crowns), starts their flights
/// and plays the bar's glint as each one lands.
/// </summary>
public sealed class ResultMoveEnergyEffectRoot : Behaviour
{
    public const float PercentOneEffect = 0.3f;
    public const float EffectInternalTime = 0.2f;
    public const float DiamoundDelayTime = 0.1f;
    public const float CrownDelayTime = 0.2f;
    const int FullProgress = 100;

    public static float allMoveTime;

    public ResultMoveEnergyEffect? getEnergyByDiamound, getEnergyByProgress, getEnergyByCrown;
    public ParticleSystem? getEffect;

    Framework.Events.EventHandler<EventArgs>? onArrived;

    public static float GetAllEffectMoveTime() => allMoveTime;

    protected override void OnCreate() =>
        Framework.Modules.Mod.Event.Subscribe(EnergyEffectOneFinishedEventArgs.EventId, onArrived ??= (_, _) => getEffect?.Play());

    protected override void OnDestroying()
    {
        if (onArrived is not null && Framework.Modules.Mod.Event is { } events) events.Unsubscribe(EnergyEffectOneFinishedEventArgs.EventId, onArrived);
    }

    /// <summary>Icons for one kind: three for all of it, none for less than one, else a share of the maximum.</summary>
    public static int IconCount(int gained, int max, bool plusOne)
    {
        int count;
        if (gained == max || (max <= 0 && gained > 0)) count = 3;
        else if (gained < 1) count = 0;
        else count = (int)(gained / (max * PercentOneEffect)) + (plusOne ? 1 : 0);
        return Math.Clamp(count, 0, 3);
    }

    /// <summary>The flight time of a kind with <paramref name="count"/> icons after <paramref name="delay"/>.</summary>
    public static float FlightTime(int count, float delay) =>
        count < 1 ? 0f : count * ResultMoveEnergyEffect.EffectMoveTime - (count - 1) * EffectInternalTime + delay;

    /// <summary>Starts the three kinds and gives the longest flight.</summary>
    public float StartMove()
    {
        var run = DataModules.Run;
        var diamonds = IconCount(run?.GainedDiamonds ?? 0, DataModules.Game?.GetLevelTableById(DataModules.CurLevelId)?.Diamonds ?? 0, plusOne: true);
        var crowns = IconCount(run?.GainedCrowns ?? 0, ResultForm.maxCrownNum, plusOne: false);
        var progress = IconCount(run?.ProgressPercentage ?? 0, FullProgress, plusOne: true);
        getEnergyByProgress?.StartMove(progress, 0f, EffectInternalTime);
        getEnergyByDiamound?.StartMove(diamonds, DiamoundDelayTime, EffectInternalTime);
        getEnergyByCrown?.StartMove(crowns, CrownDelayTime, EffectInternalTime);
        allMoveTime = MathF.Max(FlightTime(progress, 0f), MathF.Max(FlightTime(diamonds, DiamoundDelayTime), FlightTime(crowns, CrownDelayTime)));
        return allMoveTime;
    }
}
