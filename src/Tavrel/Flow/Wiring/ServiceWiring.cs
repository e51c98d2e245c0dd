using Tavrel.Data.Player;
using Tavrel.Data.Player.Events;
using Tavrel.Engine.UI;
using Tavrel.Flow.Assets;
using Tavrel.Flow.Links;
using Tavrel.Framework.Modules;
using Tavrel.Framework.UI;
using Tavrel.Level.Map;
using Tavrel.Services;
using Tavrel.Services.Bridge;
using Tavrel.Services.Broadcast;
using Tavrel.Services.Cloud;
using Tavrel.Services.StandIns;
using Tavrel.UI.Base;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;

namespace Tavrel.Flow.Wiring;

/// <summary>
/// Binds the seams the flow code, the level map and the platform services read, other than the player record's (bound when the
/// tables are in), and makes the objects the native side answers to. The bootstrap calls it on its first frame.
/// </summary>
public static class ServiceWiring
{
    public static void Bind()
    {
        FlowLinks.Services = new AppServices();
        FlowLinks.UIInput = new UIInputSwitch();
        PointerDispatcher.RefusesClick = DialogStack.RefusesPress;
        ServiceHost.Shop = new ShopCatalog();
        ServiceHost.Views = new PurchaseViews();
        ServiceHost.Tunables = new GameCommonAdTunables();
        GameTools.CreateResultPageDataModule = static () => new UI.Result.ResultPageDataModule();
        PluginManager.AttributionStarted -= OnAttributionStarted;
        PluginManager.AttributionStarted += OnAttributionStarted;
        BroadCastManager.Forms = new BroadCastForms();
        ServiceBridges.CreateAll();
        Mod.Event.Subscribe(UIMod.OpenSuccessEventArgs.EventId, OnFormOpened);
        SimulatedPrompts.Opened -= OnPromptOpened;
        SimulatedPrompts.Opened += OnPromptOpened;
    }

    // Every simulated ad and purchase shows on the overlay; an overlay already up shows the next prompt in turn.
    static void OnPromptOpened(SimulatedPrompt prompt) => Mod.UI.OpenUIForm(UIFormId.SimulatedPromptForm);

    /// <summary>Once the record exists: the screen-ad gate hears of every change of the player's goods.</summary>
    public static void BindRecord(PlayerDataModule record)
    {
        recordGate = record.PluginAdController;
        if (!Mod.Event.Contains(GameGoodsNumChangeEventArgs.EventId, OnGoodsChanged)) Mod.Event.Subscribe(GameGoodsNumChangeEventArgs.EventId, OnGoodsChanged);
    }

    static ScreenPluginAdController? recordGate;

    static void OnAttributionStarted() => GameTools.Instacne.AFReportRetention();

    static void OnGoodsChanged(object? sender, FrameworkEventArgs e)
    {
        if (e is GameGoodsNumChangeEventArgs change) recordGate?.OnGoodsChanged(change.GoodsId, change.ChangeNum);
    }

    // The banner queue waits for its form and shows what queued meanwhile.
    static void OnFormOpened(object? sender, FrameworkEventArgs e)
    {
        if (e is UIMod.OpenSuccessEventArgs { UIForm: { } form }) BroadCastManager.Instacne.OnFormOpened(form.Logic);
    }
}
