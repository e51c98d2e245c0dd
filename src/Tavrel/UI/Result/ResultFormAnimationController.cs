using System.Collections;
using Tavrel.Engine.Scene;
using Tavrel.Flow;
using Tavrel.Flow.Tutorial;
using Tavrel.UI.Base;

namespace Tavrel.UI.Result;

/// <summary>
/// Receives the events of the result page's opening clip: the stars and figures at <see cref="PlayResultStars"/>, then
/// the celebration, the gift decision, the button block and the energy icons at <see cref="StartRise"/>.
/// </summary>
public sealed class ResultFormAnimationController : Behaviour
{
    public const float AnimBottomPartDuration = 0.3f;
    const float EnergyEffectDelay = 0.3f;
    const uint RiseInputBlockMs = 700;

    public ResultForm? m_resultForm;

    public void Init(ResultForm form) => m_resultForm = form;

    public void PlayResultBegin() { }

    public void PlayResultStars() => m_resultForm?.ShowResult();

    public void StartRise()
    {
        if (m_resultForm is not { } form) return;
        form.PlayLiHuaEffect();
        if (form.motivateRoot is { } gift)
        {
            gift.ShowMotivateReward();
            gift.SetMotivatePercent();
            gift.GetReward();
        }
        form.AnimBottomPart(AnimBottomPartDuration);
        StartRoutine(ShowEnergyLater());
        if (NeedsInputBlock()) GameTools.Instacne.DisableInputForAWhile(RiseInputBlockMs, null, null);
    }

    IEnumerator ShowEnergyLater()
    {
        yield return Wait.Seconds(EnergyEffectDelay);
        m_resultForm?.ShowEnergyEffect();
    }

    /// <summary>The first level's lesson, a due rating prompt or a gift to come keep the page's buttons locked a moment.</summary>
    public static bool NeedsInputBlock()
    {
        var player = DataModules.Player;
        var levelId = DataModules.CurLevelId;
        var progress = DataModules.Run?.ProgressPercentage ?? 0;
        return TutorialManager.Instance.GetCurrentStageId() == TutorialStageId.STAGE_FIRST_LEVEL
            || player.PlayerLocalVideoAwardData.NeedShowFiveStar(levelId, progress)
            || player.GetPlayerLevelData(levelId).isShowGiftBox;
    }

    public void ShowRewardBox() { }

    public void Reset() { }
}
