using Tavrel.Data.Player;
using Tavrel.Flow;
using Tavrel.Flow.Procedures;
using Tavrel.Flow.Tutorial;
using Tavrel.Framework.Modules;
using Tavrel.Framework.UI;
using Tavrel.Tests.Flow;
using Tavrel.Tests.UI.Run;
using Tavrel.UI.Base;

namespace Tavrel.Tests.UI.Tutorial;

/// <summary>
/// The first level's lent gift over a whole visit of the real game: the shield and the revive that the lesson lends
/// stay for every run of the visit, a retry from the result page included, and leaving the level takes them back, so
/// that the next visit starts without them.
/// </summary>
public sealed class LentGiftVisitTests(BuiltContent content) : LevelVisitTest(content), IClassFixture<BuiltContent>
{
    const int RunFrames = 60 * 60;
    // The level's opening walk comes before the run.
    const int StartFrames = 60 * 10;

    static bool Lent(int goodsId) => PlayerDataModule.Instance.BufferIsEnable(goodsId);

    static bool BothLent => Lent(GameCommon.START_FREE_SHIELD) && Lent(GameCommon.ORIGIN_REBIRTH_FREE);

    static bool NoneLent => !Lent(GameCommon.START_FREE_SHIELD) && !Lent(GameCommon.ORIGIN_REBIRTH_FREE);

    void ToFirstLevelStartView()
    {
        if (!IsOpen(UIFormId.LevelEnterForm)) Tap(UIFormId.HomeForm, "Levels/1/Open/Enter");
        WaitFor(UIFormId.LevelEnterForm);
        Tap(UIFormId.LevelEnterForm, "Panel/Unlocked/Play");
        Assert.True(RunUntilReady(Host, () => CurrentProcedure() is LevelProcedure), Log);
        WaitFor(UIFormId.TutorialGameStartForm);
        Assert.Equal(GameCommon.FIRST_LEVEL, DataModules.CurLevelId);
    }

    // The start view's tap where the run does not start by itself, and the run until its fall and the page after it.
    void StartAndFall()
    {
        if (!Host.RunUntil(() => Game.m_gameState == Tavrel.Game.Run.GameController.GAMESTATE.Runing, StartFrames)) PressStart();
        FallToResult();
    }

    [Fact]
    public void The_lent_shield_and_revive_last_the_visit_through_retries_and_go_back_when_it_ends()
    {
        ToMenu(played: static () =>
        {
            foreach (var stage in (int[])[TutorialStageId.STAGE_SECOND_LEVEL_GUIDLINE, TutorialStageId.STAGE_BUFFER, TutorialStageId.STAGE_LEVEL_DIFFICULT])
                TutorialManager.Instance.SetTutorialStageFlag(stage);
        });
        Assert.True(NoneLent);

        ToFirstLevelStartView();
        WaitFor(UIFormId.GetGoodsForm);
        Assert.True(BothLent);
        // The gift takes presses once the input block of its showing has passed.
        Assert.True(Host.RunUntil(static () => UIInputModule.UIInput is not { EnableInput: false }, RunFrames), Log);
        Tap(UIFormId.GetGoodsForm, IsShown(UIFormId.GetGoodsForm, "upback/ContinueBtn") ? "upback/ContinueBtn" : "upback/CloseBtn");
        StartAndFall();
        Assert.True(BothLent, "the lent buffs went after the visit's first run");

        Tap(UIFormId.ResultForm, "Content/Bottom/Main/RetryBtn");
        StartAndFall();
        Assert.True(BothLent, "the lent buffs went after a retry");

        // The way home warns that they go back, and leaving takes them.
        Tap(UIFormId.ResultForm, "Content/Bottom/Row/MenuBtn");
        WaitFor(UIFormId.CommonAlertForm);
        Tap(UIFormId.CommonAlertForm, "upback/CommonItem/Buttons/CancelBtn");
        WaitForMenu();
        Assert.True(NoneLent, "the lent buffs stayed after the level was left");

        ToFirstLevelStartView();
        Host.Run(60);
        Assert.False(IsOpen(UIFormId.GetGoodsForm));
        Assert.True(NoneLent, "the next visit was lent the buffs again");
    }

    bool IsShown(UIFormId form, string path) =>
        Mod.UI.GetUIForm(form)?.Transform.Find(path) is { SceneObject.ActiveInHierarchy: true };
}
