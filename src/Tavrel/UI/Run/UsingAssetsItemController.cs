using System.Globalization;
using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.Data.Player.Events;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Tweening;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.Game.Props;
using Tavrel.Game.Props.Events;
using Tavrel.UI.Widgets;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;
using FrameworkEventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Run;

/// <summary>
/// The shields the player holds, on the pre-run overlay with their count. A tap puts one on the runner for the coming
/// run, and it is spent when it takes a crash; while a shield is on (put on here, or given by the starting-shield buff)
/// the cell says so and takes no more taps. It shows only while the player holds a shield and the run does not go on
/// from a revive point.
/// </summary>
public sealed class UsingAssetsItemController : Behaviour
{
    public Image? assetIcon;
    public UiText? assetNum;
    public TweenPlayer? m_particleSystem;
    // The "use" look, and the "on" look with its check.
    public SceneObject? useGo, assetSelect;
    public bool isUsingAssert;
    public bool m_isCanClick = true;
    public UsingAssetItemData? assetData;

    readonly IconLoader icons = new();
    readonly Action<SceneObject> onClick;
    readonly FrameworkEventHandler onPropAdded, onGoods;
    bool subscribed;

    public UsingAssetsItemController()
    {
        onClick = ClickHandler;
        onPropAdded = UsingAssetHandler;
        onGoods = OnGoodsChanged;
    }

    /// <summary>Whether the cell takes taps; it looks pressable only while a tap would put a shield on.</summary>
    public bool IsCanClick
    {
        get => m_isCanClick;
        set
        {
            m_isCanClick = value;
            Refresh();
        }
    }

    /// <summary>The goods the cell shows, 0 while it holds no record.</summary>
    public int Id { get; private set; }

    static PlayerDataModule? Player => DataModuleManager.Instance.GetDataModule<PlayerDataModule>(DataNames.PlayerDataModule);

    public void Init() => assetIcon?.SceneObject.SetActive(false);

    public void SetData(UsingAssetItemData? data)
    {
        assetData = data;
        if (data is null) return;
        Id = data.GoodsId;
        icons.LoadGoodsIcon(Id, assetIcon, () => assetIcon?.SceneObject.SetActive(true));
        m_particleSystem?.Kill();
        Refresh();
        if (subscribed) return;
        subscribed = true;
        if (m_isCanClick) EventTriggerListener.Get(SceneObject).onClick += onClick;
        Mod.Event.Subscribe(PropsAddEventArgs.EventId, onPropAdded);
        Mod.Event.Subscribe(GameGoodsNumChangeEventArgs.EventId, onGoods);
    }

    /// <summary>A shield can be put on: one is held and the run starts afresh, not from a revive point.</summary>
    public bool IsCanShowShield() =>
        Player?.GetPlayGoodsNum(GameCommon.SHIELD_ID) >= 1
        && DataModuleManager.Instance.GetDataModule<InsideGameDataModule>(DataNames.InsideGameDataModule)?.CurrentOriginRebirth is null;

    // On already: put on by this cell or a lesson, or coming at the start with the starting-shield buff.
    static bool IsShieldOn() =>
        PropsController.Current?.IsContains(PropsName.SHIELD) == true || Player?.BufferIsEnable(GameCommon.START_FREE_SHIELD) == true;

    public void ShowButton(bool enable) => SceneObject.SetActive(enable);

    void Refresh()
    {
        if (assetData is null) return;
        if (assetNum is not null) assetNum.Content = (Player?.GetPlayGoodsNum(GameCommon.SHIELD_ID) ?? 0).ToString(CultureInfo.InvariantCulture);
        isUsingAssert = IsShieldOn();
        useGo?.SetActive(!isUsingAssert);
        assetSelect?.SetActive(isUsingAssert);
        if (GetComponent<Button>() is { } button) button.Interactable = m_isCanClick && !isUsingAssert;
        if (Id == GameCommon.SHIELD_ID) ShowButton(IsCanShowShield());
    }

    public void ClickHandler(SceneObject go)
    {
        if (m_isCanClick) UsingAsset();
    }

    public void UsingAsset()
    {
        if (assetData?.GoodsId == GameCommon.SHIELD_ID) UsingShield();
    }

    /// <summary>Puts a held shield on the runner, unless one is on already; the prop spends it when it takes a crash.</summary>
    public void UsingShield()
    {
        if (!IsCanShowShield() || IsShieldOn()) return;
        Mod.Event.FireNow(this, Mod.Reference.Acquire<PropsAddEventArgs>().Initialize(PropsName.SHIELD));
        if (PropsController.Current?.GetBasePropByPropsName(PropsName.SHIELD) is PropShield shield) shield.m_spendsHeldShield = true;
    }

    public void UsingAssetHandler(object? sender, FrameworkEventArgs e)
    {
        if (e is not PropsAddEventArgs { m_propsName: PropsName.SHIELD } || !IsCanShowShield()) return;
        m_particleSystem?.Restart();
        Refresh();
    }

    void OnGoodsChanged(object? sender, FrameworkEventArgs e)
    {
        if (e is GameGoodsNumChangeEventArgs changed && (changed.GoodsId == GameCommon.SHIELD_ID || changed.GoodsId == GameCommon.START_FREE_SHIELD)) Refresh();
    }

    public void Reset()
    {
        assetData = null;
        isUsingAssert = false;
        Id = 0;
        if (!subscribed) return;
        subscribed = false;
        EventTriggerListener.Get(SceneObject).onClick -= onClick;
        if (Mod.Event is not { } events) return;
        events.Unsubscribe(PropsAddEventArgs.EventId, onPropAdded);
        events.Unsubscribe(GameGoodsNumChangeEventArgs.EventId, onGoods);
    }

    public void Release() => icons.Release();

    protected override void OnDestroying()
    {
        Reset();
        Release();
    }
}
