using Tavrel.Data.Modules;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Device;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run.Events;
using Tavrel.UI.Base;
using Tavrel.UI.Shop;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;
using FrameworkEventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;

namespace Tavrel.UI.Run;

/// <summary>
/// The asset bar over a level that waits to start, so the player can still buy or switch on items before running.
/// The shields the player holds sit beside the start buffs, to be put on before the run. Once the player starts the run
/// the bar stays in view but its buttons stop taking presses.
/// </summary>
public sealed class UsingAssertForm : VexaGuiForm
{
    const int TallScreenDrop = 50;
    const int ShieldsShopRow = 1006;

    public UIPersonalAssetsList? m_personalAssetsList;
    public UsingAssetsItemController? m_shieldItem;
    readonly FrameworkEventHandler onStartGame;

    public UsingAssertForm() => onStartGame = OnStartGame;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_personalAssetsList?.OnInit();
        m_shieldItem?.Init();
        if (m_personalAssetsList is not null && DeviceManager.Instance.IsNeedSpecialAdapte())
            GameTools.Instacne.AdapteSpecialScreen(m_personalAssetsList.GetComponent<RectTransform>(), TallScreenDrop);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Mod.Event.Subscribe(GameStartEventArgs.EventId, onStartGame);
        if (m_personalAssetsList is null) return;
        var run = DataModuleManager.Instance.GetDataModule<InsideGameDataModule>(DataNames.InsideGameDataModule);
        // A run that goes on from a revive point has settled its assets already.
        if (run?.CurrentOriginRebirth is not null)
        {
            m_personalAssetsList.SceneObject.SetActive(false);
            return;
        }
        m_personalAssetsList.SceneObject.SetActive(true);
        m_personalAssetsList.OnOpen(UIPersonalAssetsList.ParentType.UsingAssert);
        m_personalAssetsList.IsCanClickButtons = true;
        if (m_shieldItem is null) return;
        m_shieldItem.IsCanClick = true;
        m_shieldItem.SetData(new UsingAssetItemData(GameCommon.SHIELD_ID, ShieldsShopRow));
    }

    protected override void OnTick(float elapseSeconds, float realElapseSeconds)
    {
        base.OnTick(elapseSeconds, realElapseSeconds);
        if (m_personalAssetsList is { SceneObject.ActiveSelf: true } bar) bar.OnUpdate();
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        Mod.Event.Unsubscribe(GameStartEventArgs.EventId, onStartGame);
        if (m_personalAssetsList is { SceneObject.ActiveSelf: true } bar) bar.OnClose();
        m_shieldItem?.Reset();
    }

    void OnStartGame(object? sender, FrameworkEventArgs e)
    {
        if (e is not GameStartEventArgs { StartType: GameStartEventArgs.GameStartType.Normal }) return;
        if (m_personalAssetsList is { m_bufferContainer.m_bufferButton: not null } bar) bar.IsCanClickButtons = false;
        // The run is on its way: a shield is put on before it, not during its opening.
        if (m_shieldItem is not null) m_shieldItem.IsCanClick = false;
    }
}
