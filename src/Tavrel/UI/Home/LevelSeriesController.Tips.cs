using Tavrel.Engine.Scene;
using Tavrel.Engine.Tweening;
using Tavrel.Engine.UI;
using Tavrel.Flow;

namespace Tavrel.UI.Home;

// The two tips panels that say how to earn the series' badges, opened by a tap on the star counter or the
// all-star badge and closed by a tap inside them, and the pulse of the coming-soon mark.
public sealed partial class LevelSeriesController
{
    const float SoonPulseScale = 1.2f;
    const float SoonPulseSeconds = 0.5f;

    public SceneObject? starClickGo, perfectTipsRoot, allStarTipsRoot;
    public RectTransform? perfectTipsBg, allStarTipsBg;

    /// <summary>The pointer is on the all-star badge, which a player taps to learn about the perfect mark.</summary>
    public bool IsClickOnAllStar() => IsClickOn(allStarGo, allStarGo?.Transform as RectTransform);

    /// <summary>The pointer is on the star counter, which a player taps to learn about the all-star reward.</summary>
    public bool IsClickOnStar() => IsClickOn(starClickGo, starClickGo?.Transform as RectTransform);

    public bool IsClickOnPerfectTipsBg() => IsClickOn(perfectTipsRoot, perfectTipsBg);

    public bool IsClickOnAllStarTipsBg() => IsClickOn(allStarTipsRoot, allStarTipsBg);

    static bool IsClickOn(SceneObject? shown, RectTransform? zone) =>
        shown is { ActiveInHierarchy: true } && zone is not null && GameTools.Instacne.IsClickInItemZone(zone);

    public void SwithPerfectTips() => perfectTipsRoot?.SetActive(!perfectTipsRoot.ActiveSelf);

    public void SwithAllStarTips() => allStarTipsRoot?.SetActive(!allStarTipsRoot.ActiveSelf);

    public void HidePerfectTips() => perfectTipsRoot?.SetActive(false);

    public void HideAllStarTips() => allStarTipsRoot?.SetActive(false);

    /// <summary>Pulses the coming-soon mark once, to draw the eye to a series still to come.</summary>
    public void PlayeCommonSoonEffect()
    {
        if (commonSoon is null) return;
        var mark = commonSoon.Transform;
        Tweens.Kill(mark);
        Tweens.Scale(mark, SoonPulseScale, SoonPulseSeconds).OnComplete(() => Tweens.Scale(mark, 1f, SoonPulseSeconds));
    }
}
