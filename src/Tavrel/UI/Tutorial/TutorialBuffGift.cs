using Tavrel.Data.Modules;
using Tavrel.Flow;
using Tavrel.Flow.Tutorial;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run.Events;
using Tavrel.UI.Base;
using Tavrel.UI.Rewards;

namespace Tavrel.UI.Tutorial;

/// <summary>
/// The first-level buff lesson: a shield and a free revive lent for the coming run and shown as a gift, whose close
/// starts the run. Lent through the run data, so that leaving the level takes back exactly these two and never one
/// the player owns. The pre-run view and the result page's replay both give it.
/// </summary>
public static class TutorialBuffGift
{
    const int ExplanationTextId = 141;

    /// <summary>Whether the lesson is due: its stage is current and the first level is played.</summary>
    public static bool IsDue =>
        TutorialManager.Instance.GetCurrentStageId() == TutorialStageId.STAGE_FIRST_LEVEL_BUFF && DataModules.CurLevelId == GameCommon.FIRST_LEVEL;

    public static void Give(InsideGameDataModule run)
    {
        run.LendTempBuff(GameCommon.START_FREE_SHIELD);
        run.LendTempBuff(GameCommon.ORIGIN_REBIRTH_FREE);
        run.m_theBoardRebirthCount = 0;
        GetGoodsForm.NeedEnableInput = true;
        GameTools.Instacne.DisableInputForAWhile(GameTools.LongInputBlockMs, null, null);
        Mod.UI.OpenUIForm(UIFormId.GetGoodsForm, new GetGoodsData
        {
            GoodsTeamId = GameCommon.TUTORIAL_BUFF_GOODSTEAMID,
            GoodsTeamNum = 1,
            GoodsTeam = true,
            ShowExpound = true,
            ExpoundTextId = ExplanationTextId,
            CallBackFunc = static () => Mod.Event.Fire(null, Mod.Reference.Acquire<ToClickGameStartEventArgs>()),
        });
        TutorialManager.Instance.EndCurrentStage();
    }
}
