/*
 * Tests that a finished reward video lends the player just the buffs that are off, and that taking
 * them back leaves the player's own untouched. The constructor prepares the settings, a fresh
 * player record and the run module before it opens the form, since the form's success handler
 * works on that shared state. The test then calls OnAdSuccess directly in place of a video.
 */
using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.Engine.Storage;
using Tavrel.Flow;
using Tavrel.Game.Run.Events;
using Tavrel.Services.Ads;
using Tavrel.UI.Base;
using Tavrel.UI.Buffs;

namespace Tavrel.Tests.UI.Buffs;

public sealed class FreeBuffFormTests : FormTest
{
    const int Shield = 12, FreeRevive = 14;

    readonly InsideGameDataModule run = new();
    int starts;

    public FreeBuffFormTests()
    {
        // The record enciphers what it saves with the shipped settings' key.
        BuildSettings.Current = BuildSettings.Load(GameBoot.ShippedSettings());
        // A player of its own: what an earlier test left in the process's record must not switch a buff on.
        PlayerDataModule.Create(EmptyPlayerTables.Instance);
        Forms((UIFormId.FreeBuffForm, "Second", false, false));
        DataModuleManager.Instance.RegisterDataModule(run);
        Template(UIFormId.FreeBuffForm, template => template.AddComponent<FreeBuffForm>());
        // Counts the start events; they are dispatched when Settle ticks the event queue.
        Events.Subscribe(ToClickGameStartEventArgs.EventId, (_, _) => starts++);
        UI.OpenUIForm(UIFormId.FreeBuffForm);
        Settle();
    }

    [Fact]
    public void The_video_lends_only_the_buffs_that_are_off_and_only_those_go_back()
    {
        var player = PlayerDataModule.Instance;
        player.InitPlayerBufferData();
        player.SetPlayGoodsNum(Shield, 1);
        player.SetPlayGoodsNum(FreeRevive, 0);
        ((FreeBuffForm)UI.GetUIForm(UIFormId.FreeBuffForm)!).OnAdSuccess(ADScene.ResultView);
        Settle();
        Assert.Equal([FreeRevive], run.LentBuffs);
        // Shield stays at 1 instead of rising to 2, because it was already on; only FreeRevive
        // goes from 0 to 1.
        Assert.Equal((1, 1, true), (player.GetPlayGoodsNum(Shield), player.GetPlayGoodsNum(FreeRevive), run.needRemoveTempBuff));
        Assert.Equal(1, starts);
        Assert.False(UI.HasUIForm(UIFormId.FreeBuffForm));

        run.TakeBackLentBuffs();
        // Only the lent buff falls back to 0, and the flag is cleared with the list.
        Assert.Equal((1, 0, false), (player.GetPlayGoodsNum(Shield), player.GetPlayGoodsNum(FreeRevive), run.needRemoveTempBuff));
        Assert.Empty(run.LentBuffs);
    }
}
