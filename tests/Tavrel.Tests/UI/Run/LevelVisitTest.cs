using Tavrel.Data.Player;
using Tavrel.Flow.Procedures;
using Tavrel.Flow.Tutorial;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run;
using Tavrel.Tests.Flow;
using Tavrel.Tests.UI.Home;
using Tavrel.UI.Base;

namespace Tavrel.Tests.UI.Run;

/// <summary>
/// The real game from the menu into a level and out again, through the pointer: the level list's play button, the
/// start view's controls, a run that rests its finger until it falls, and the result page's buttons.
/// </summary>
public abstract class LevelVisitTest(BuiltContent content) : MenuTest(content)
{
    const int RunFrames = 60 * 60;
    const int RevealFrames = 60 * 4;

    protected static GameController Game => GameController.Instance!;

    /// <summary>The menu of a player past the lessons that a level's start view would give.</summary>
    protected void ToMenuPastLessons()
    {
        ToMenu(network: Engine.Platform.NetworkReachability.ViaLocalAreaNetwork);
        var tutorial = TutorialManager.Instance;
        foreach (var stage in (int[])[TutorialStageId.STAGE_FIRST_LEVEL_BUFF, TutorialStageId.STAGE_SECOND_LEVEL_GUIDLINE, TutorialStageId.STAGE_BUFFER, TutorialStageId.STAGE_LEVEL_DIFFICULT])
            tutorial.SetTutorialStageFlag(stage);
        tutorial.SwitchStage(TutorialStageId.STAGE_NONE);
        PlayerDataModule.Instance.PlayerRecordData.AddOpenSequenceLoginAwardFormCount();
    }

    /// <summary>From the home tab or the level list the menu reopened, the selected level's play button, to its start view.</summary>
    protected void EnterLevel()
    {
        if (!IsOpen(UIFormId.LevelEnterForm)) Tap(UIFormId.HomeForm, "Levels/1/Open/Enter");
        WaitFor(UIFormId.LevelEnterForm);
        Tap(UIFormId.LevelEnterForm, "Panel/Unlocked/Play");
        Assert.True(RunUntilReady(Host, () => CurrentProcedure() is LevelProcedure), Log);
        WaitFor(UIFormId.TutorialGameStartForm);
        WaitFor(UIFormId.LevelStartForm);
    }

    /// <summary>
    /// A level of any world, opened as a player who unlocked it finds it: the level list on its world, as the home tab
    /// opens it, its card and the play button.
    /// </summary>
    protected void EnterLevel(int levelId)
    {
        var player = PlayerDataModule.Instance;
        player.SetLevelLockState(levelId, UnlockedByKeys);
        Mod.UI.OpenUIForm(UIFormId.LevelEnterForm, player.GloableLevelLableData.Find(level => level.LevelId == levelId));
        WaitFor(UIFormId.LevelEnterForm);
        Tap(UIFormId.LevelEnterForm, "Panel/Cards/" + levelId);
        EnterLevel();
        Assert.Equal(levelId, DataModules.CurLevelId);
    }

    // The lock state of a level opened with keys.
    const int UnlockedByKeys = -10000;

    protected void PressStart()
    {
        Tap(UIFormId.TutorialGameStartForm, "StartWidget");
        Assert.True(Host.RunUntil(() => Game.m_gameState == GameController.GAMESTATE.Runing, 60 * 10),
            $"the run did not start, {Game.m_gameState}, forms {string.Join(", ", Mod.UI.GetAllLoadUIFormIds())}\n{Log}");
    }

    /// <summary>Rests the finger until the run falls, lets the revive offer go, and waits for the page's buttons.</summary>
    protected void FallToResult()
    {
        Assert.True(Host.RunUntil(() => IsOpen(UIFormId.ResultForm) || IsOpen(UIFormId.OriginRebirthForm), RunFrames), Log);
        if (IsOpen(UIFormId.OriginRebirthForm))
        {
            Host.Run(60);
            Tap(UIFormId.OriginRebirthForm, "Panel/GiveUp");
        }
        WaitFor(UIFormId.ResultForm);
        Host.Run(RevealFrames);
    }

    protected void WaitForMenu() => Assert.True(RunUntilReady(Host, () => CurrentProcedure() is MenuProcedure && IsOpen(UIFormId.HomeForm)), Log);
}
