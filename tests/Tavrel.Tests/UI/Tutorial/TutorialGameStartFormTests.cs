using Tavrel.Data.Modules;
using Tavrel.Data.Tables;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Storage;
using Tavrel.Engine.Time;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Assets;
using Tavrel.Flow.Tutorial;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run.Events;
using Tavrel.Tests.UI.Base;
using Tavrel.UI.Alerts;
using Tavrel.UI.Base;
using Tavrel.UI.Tutorial;
using Tavrel.UI.Widgets;

namespace Tavrel.Tests.UI.Tutorial;

/// <summary>
/// The start view lies over the whole track and opens in the frame of the press that asked for it: a second press
/// aimed at "Try again" must not start the run unseen, while a press once the view is up starts it at once.
/// </summary>
public sealed class TutorialGameStartFormTests : FormTest
{
    const int StartWithLentBuffsText = 149, StayText = 146;

    readonly InsideGameDataModule run = new();
    int starts;

    public TutorialGameStartFormTests()
    {
        // The record enciphers what it saves with the shipped settings' key.
        BuildSettings.Current = BuildSettings.Load(GameBoot.ShippedSettings());
        FrameTime.Clock = Clock;
        TutorialManager.Instance.SetTutorialStageFlag(TutorialStageId.STAGE_SECOND_LEVEL_GUIDLINE);
        Forms((UIFormId.TutorialGameStartForm, "First", false, false), (UIFormId.CommonAlertForm, "Third", false, false));
        DataModuleManager.Instance.RegisterDataModule(run);
        Template(UIFormId.CommonAlertForm, template => template.AddComponent<TestForm>());
        // The count-down label's picture, which the view loads as it opens.
        Assets.Files[AssetUtility.GetUISpriteAsset("Tutorial_Label_3")] = Sprite.Create(Texture2D.White, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 100f);
        Template(UIFormId.TutorialGameStartForm, template =>
        {
            var manager = template.AddComponent<TutorialGameStartManager>();
            manager.startWidget = Child<Image>(template, "StartWidget").SceneObject;
            manager.startGameBtn = manager.startWidget;
            manager.backGameBtn = Child<Image>(template, "BackBtn").SceneObject;
            template.AddComponent<TutorialGameStartForm>().tutorialManager = manager;
        });
        Events.Subscribe(ClickGameStartButtonEventArgs.EventId, (_, _) => starts++);
        UI.OpenUIForm(UIFormId.TutorialGameStartForm);
        Settle();
    }

    TutorialGameStartManager Manager => ((TutorialGameStartForm)UI.GetUIForm(UIFormId.TutorialGameStartForm)!).tutorialManager!;

    void PressStart()
    {
        EventTriggerListener.Get(Manager.startGameBtn!).OnClick(new PointerEvent());
        Settle();
    }

    [Theory]
    [InlineData(0.0, 0)] // the second press of a double press on "Try again"
    [InlineData(TutorialGameStartManager.StartArmSeconds / 2, 0)]
    [InlineData(TutorialGameStartManager.StartArmSeconds, 1)]
    [InlineData(2.0, 1)]
    public void A_press_starts_the_run_only_once_the_start_view_has_been_up_a_moment(double secondsUp, int expectedStarts)
    {
        Clock.Advance(secondsUp);
        PressStart();
        Assert.Equal(expectedStarts, starts);
    }

    [Fact]
    public void A_start_asked_for_by_the_game_itself_is_not_held_back()
    {
        Events.FireNow(this, Mod.Reference.Acquire<ToClickGameStartEventArgs>());
        Settle();
        Assert.Equal(1, starts);
    }

    [Fact]
    public void The_lent_buffs_warning_over_the_start_view_names_its_other_button_for_the_start_it_makes()
    {
        Table<Language_languagetable>([StayText, null, "Stay", "", "", "", "", "", "", "", "", "", ""],
            [StartWithLentBuffsText, null, "Play", "", "", "", "", "", "", "", "", "", ""]);
        run.needRemoveTempBuff = true;
        Clock.Advance(TutorialGameStartManager.StartArmSeconds);
        Manager.OnBackClick(Manager.backGameBtn!);
        Settle();
        var alert = (CommonAlertData)((TestForm)UI.GetUIForm(UIFormId.CommonAlertForm)!).OpenedWith!;
        // Not "Stay": the button does not keep the player on the start view, it starts the run.
        Assert.Equal("Play", alert.lableContent);
        alert.callBackFunc!();
        Settle();
        Assert.Equal(1, starts);
    }
}
