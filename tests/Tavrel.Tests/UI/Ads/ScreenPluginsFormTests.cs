using Tavrel.Data.Player;
using Tavrel.Data.Tables;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;
using Tavrel.Engine.Time;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Assets;
using Tavrel.Framework.Modules;
using Tavrel.Services.Broadcast;
using Tavrel.Services.Cloud;
using Tavrel.Services.Payment;
using Tavrel.Tests.UI.Base;
using Tavrel.UI.Ads;
using Tavrel.UI.Base;

namespace Tavrel.Tests.UI.Ads;

/// <summary>
/// The screen ad's frame under the purchase its remove-ads button opens: its wait stands still while the purchase
/// covers it, and once the end of ads is bought no ad follows.
/// </summary>
public sealed class ScreenPluginsFormTests : FormTest
{
    const int Placement = 3;
    const float AutoPlaySeconds = 3f;
    const UIFormId Overlay = UIFormId.SimulatedPromptForm;

    int ends;

    public ScreenPluginsFormTests()
    {
        // The record enciphers what it saves with the shipped settings' key.
        BuildSettings.Current = BuildSettings.Load(GameBoot.ShippedSettings());
        PlayerDataModule.Create(EmptyPlayerTables.Instance);
        BroadCastManager.Instacne.BroadCastList.Clear();
        BroadCastManager.Instacne.IsInited = true;
        FrameTime.Clock = Clock;
        // Screen ads: id, note, pictures and texts, trigger, award team, waits.
        Table<ScreenPluginsAd_table>([Placement, null, 1, 0, 2, 0, 1, 1, 0, 0, (int)(AutoPlaySeconds * 1000), 3000]);
        foreach (var picture in new[] { "pluginAd_1", "pluginAd_2" })
            Assets.Files[AssetUtility.GetUISpriteAsset(picture)] = Sprite.Create(Texture2D.White, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 100f);
        Forms((UIFormId.ScreenPluginsForm, "Forth", false, false), (Overlay, "Forth", false, false));
        Template(UIFormId.ScreenPluginsForm, template =>
        {
            template.AddComponent<ScreenPluginsForm>();
            template.AddComponent<ModalDialog>();
        });
        // The overlay of the simulated purchase owns the screen over every dialog.
        Template(Overlay, template =>
        {
            template.AddComponent<TestDialogForm>();
            template.AddComponent<ModalDialog>().staysOnTop = true;
        });
        UI.OpenUIForm(UIFormId.ScreenPluginsForm, new PluginAdData { PluginId = Placement, EndHandler = () => ends++ });
        Settle();
    }

    ScreenPluginsForm? Frame => UI.GetUIForm(UIFormId.ScreenPluginsForm) as ScreenPluginsForm;

    // Frames of the game's step, as many as the seconds hold.
    void Run(float seconds)
    {
        for (var frame = 0; frame < seconds / FrameTime.StepSeconds; frame++)
        {
            Clock.Advance(FrameTime.StepSeconds);
            Runtime.Step();
            UI.Tick(FrameTime.StepSeconds, FrameTime.StepSeconds);
        }
    }

    [Fact]
    public void The_wait_before_the_ad_stands_still_while_the_purchase_covers_it_and_goes_on_after()
    {
        Run(1f);
        UI.OpenUIForm(Overlay);
        Settle();
        Run(AutoPlaySeconds * 2);
        Assert.Equal(PluginAdState.BEFORE, Frame!.State);

        UI.CloseUIForm(Overlay);
        Settle();
        Run(AutoPlaySeconds - 1f + 0.3f);
        Assert.NotEqual(PluginAdState.BEFORE, Frame!.State);
    }

    [Fact]
    public void Once_the_end_of_ads_is_bought_the_frame_closes_and_hands_back_without_an_ad()
    {
        UI.OpenUIForm(Overlay);
        Settle();
        Events.Fire(this, Mod.Reference.Acquire<BuySuccessEventArgs>().Initialize(ScreenPluginsForm.REMOVE_AD_SHOPID));
        Settle();
        Assert.Null(Frame);
        Assert.Equal(1, ends);
    }
}
