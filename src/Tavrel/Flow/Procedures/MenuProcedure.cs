using Tavrel.Data.Player;
using Tavrel.DevTools;
using Tavrel.Engine.Input;
using Tavrel.Flow.Tutorial;
using Tavrel.Flow.Wiring;
using Tavrel.Framework.Debugger;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Procedures;
using Tavrel.Framework.StateMachines;
using Tavrel.Framework.Variables;
using Tavrel.UI.Base;
using Tavrel.UI.Dialogs;
using Tavrel.UI.Menu;

namespace Tavrel.Flow.Procedures;

/// <summary>
/// Current while the menu scene shows: starts the screen-ad gate and ad preloading, puts up the day's automatic
/// offers, answers the back key with a quit dialog and carries a requested level scene to the scene switch.
/// </summary>
public sealed class MenuProcedure : BaseProcedure
{
    public const int InvalidSceneId = -1;

    int _nextSceneId = InvalidSceneId;

    /// <summary>The Scenes id asked for, or <see cref="InvalidSceneId"/>.</summary>
    public int NextSceneRequest => _nextSceneId;

    /// <summary>Asks for a level scene; the switch happens on the next tick. The menu itself cannot be asked for.</summary>
    public void WillToScene(int sceneTableId)
    {
        if (sceneTableId == MenuSceneId)
        {
            Log.Error("The scene id is invalid.");
            return;
        }
        _nextSceneId = sceneTableId;
    }

    protected override void OnEnter(IFsm<ProcedureMod> fsm)
    {
        base.OnEnter(fsm);
        RegisterLevelPicker();
        var player = PlayerDataModule.Instance;
        player.PluginAdController.Init();
        _nextSceneId = InvalidSceneId;
        var tools = GameTools.Instacne;
        tools.RequreNativeAd();
        if (tools.CanAutoShowGiftForm())
        {
            var gifts = player.PlayerGiftPackageData;
            Mod.UI.OpenUIForm(UIFormId.GiftPackageRecommandForm, gifts.GetNextGiftId());
            gifts.IsHadRecommand = true;
            gifts.TodayHadRecommand = true;
        }
        if (tools.NeedAutoShowLoginAward())
        {
            Mod.UI.OpenUIForm(UIFormId.SequenceLoginAwardForm);
            player.SequenceLoginData.IsGetToday = true;
        }
        var now = DateTime.Now;
        foreach (var controller in player.PlayerActiveTimeDic.Values)
        {
            if (!controller.IsEnable(now)) continue;
            controller.Reward();
            controller.ResetTime();
        }
    }

    // Once per debugger: the picker window stays for the rest of the run, and enters levels only while the menu is current.
    static void RegisterLevelPicker()
    {
        if (Mod.Get(ModSlot.Debugger) is not DebuggerMod debugger || debugger.GetWindow(LevelPickerWindow.Path) is not null) return;
        debugger.RegisterWindow(LevelPickerWindow.Path, new LevelPickerWindow(new LevelPicker(new GameLevelPickerHost())));
    }

    protected override void OnTick(IFsm<ProcedureMod> fsm, float elapseSeconds, float realElapseSeconds)
    {
        base.OnTick(fsm, elapseSeconds, realElapseSeconds);
        if (GameInput.BackPressed) OnBackKey();
        if (_nextSceneId == InvalidSceneId) return;
        fsm.SetData<VarInt>(NextSceneId, new VarInt(_nextSceneId));
        ChangeState<SwitchSceneProcedure>(fsm);
    }

    // The back key closes the dialog or page on top, then leaves a tab for the home tab, and only then asks to quit.
    static void OnBackKey()
    {
        if (DialogStack.Back()) return;
        if (Mod.UI.GetUIForm(UIFormId.MenuViewForm) is MenuForm { CurrentOpenFormId: not UIFormId.HomeForm } menu)
        {
            menu.OpenTabItemByIndex(0);
            return;
        }
        if (TutorialManager.Instance.GetCurrentStageId() != TutorialStageId.STAGE_FIRST_LEVEL) CommonDialogUtil.Instance.ShowQuitDialog();
    }

    protected override void OnLeave(IFsm<ProcedureMod> fsm, bool isShutdown)
    {
        Mod.UI.CloseUIForm(UIFormId.MenuViewForm);
        Mod.UI.CloseLoadedUIForms();
        _nextSceneId = InvalidSceneId;
        base.OnLeave(fsm, isShutdown);
    }
}
