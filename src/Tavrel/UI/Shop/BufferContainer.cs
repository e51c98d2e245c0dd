/*
 * Keeps three buff items in step with the player's buff data. The owner has to call OnOpen, OnTick
 * and OnClose: OnOpen fills m_items and subscribes to goods and buff-time events, and OnClose
 * undoes both. RefreshBuffItems works out each item's state and notes whether any buff is running
 * on time; only then does OnTick refresh the times left. When a time runs out, RefreshTime goes
 * back to RefreshBuffItems to work the states out again.
 */
using Tavrel.Data.Player;
using Tavrel.Data.Player.Events;
using Tavrel.Data.Player.Records;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using Tavrel.UI.Rewards;
using Tavrel.UI.Widgets;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;
using FrameworkEventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;

namespace Tavrel.UI.Shop;

/// <summary>
/// The three start buffs on the asset bar (free shield, daily energy, free revive), each closed, running out or on
/// for good, with the time left; a press opens the start-buffs form.
/// </summary>
public sealed class BufferContainer : Behaviour
{
    /// <summary>
    /// Time between two refreshes of the countdown: with ticks of 0.06 seconds the sum passes 0.2
    /// on the fourth, at 0.24, and starts again from 0.
    /// </summary>
    const float IntervalSeconds = 0.2f;

    public RectTransform? m_bufferButton;
    public UIBuffItem? shieldBuffItem, powerBuffItem, rebirthBuffItem;
    public bool m_ignoreShowTime;
    /// <summary>
    /// Pairs each buff's goods id with its item, which may be null; filled only between OnOpen and
    /// OnClose, so a refresh outside that span touches nothing.
    /// </summary>
    readonly List<(int Id, UIBuffItem? Item)> m_items = [];
    float m_currentTime;
    bool m_isNeedTime;
    readonly FrameworkEventHandler onChanged;
    readonly Action<SceneObject> onButton;

    public BufferContainer()
    {
        onChanged = OnBuffChanged;
        onButton = OnBufferButton;
    }

    public bool IsCanClickButtons
    {
        get => isCanClickButtons;
        set
        {
            isCanClickButtons = value;
            if (m_bufferButton?.GetComponent<Button>() is { } button) button.Interactable = value;
        }
    }

    bool isCanClickButtons = true;

    public void OnOpen()
    {
        m_items.Clear();
        m_items.Add((GameCommon.START_FREE_SHIELD, shieldBuffItem));
        m_items.Add((GameCommon.EVERY_DAY_GIVE_POWER, powerBuffItem));
        m_items.Add((GameCommon.ORIGIN_REBIRTH_FREE, rebirthBuffItem));
        // Has to follow the three additions, since it walks m_items and would otherwise leave the
        // items in their old state until an event came.
        RefreshBuffItems();
        if (m_bufferButton is not null) EventTriggerListener.Get(m_bufferButton.SceneObject).onClick += onButton;
        Mod.Event.Subscribe(GameGoodsNumChangeEventArgs.EventId, onChanged);
        Mod.Event.Subscribe(BufferTimeChanged.EventId, onChanged);
    }

    public void OnClose()
    {
        m_items.Clear();
        if (m_bufferButton is not null) EventTriggerListener.Get(m_bufferButton.SceneObject).onClick -= onButton;
        Mod.Event.Unsubscribe(GameGoodsNumChangeEventArgs.EventId, onChanged);
        Mod.Event.Unsubscribe(BufferTimeChanged.EventId, onChanged);
    }

    public void OnTick(float elapseSeconds, float realElapseSeconds)
    {
        if (!m_isNeedTime) return;
        // Counts real time, the second of the two elapsed values, so the refresh rate does not
        // hang on the other one.
        m_currentTime += realElapseSeconds;
        if (m_currentTime < IntervalSeconds) return;
        RefreshTime();
        m_currentTime = 0f;
    }

    public void RefreshBuffItems()
    {
        m_isNeedTime = false;
        foreach (var (id, item) in m_items)
        {
            var data = PlayerDataModule.Instance.GetPlayerBufferDataByBufferID(id);
            var state = GetItemStateByBufferData(data);
            // Noted before the null check, so a running buff without an item still keeps the ticks
            // going.
            if (state == UIBuffItem.ItemState.TimeLimit) m_isNeedTime = true;
            if (item is null) continue;
            item.m_bufferData = data;
            item.SwitchState(state, m_ignoreShowTime);
        }
        RefreshTime();
    }

    public void RefreshTime()
    {
        foreach (var (_, item) in m_items)
        {
            if (item is not { m_currentState: UIBuffItem.ItemState.TimeLimit, m_bufferData: { } data }) continue;
            var remaining = data.LeftBufferTime();
            item.SetTime(remaining);
            if (remaining > 0) continue;
            // States are worked out afresh for all three items, and that call ends in its own
            // RefreshTime, so this loop stops here and leaves the remaining items to it.
            RefreshBuffItems();
            return;
        }
    }

    /// <summary>Closed when off, permanent when owned for good, else running on time.</summary>
    public static UIBuffItem.ItemState GetItemStateByBufferData(PlayerBufferData? data)
    {
        if (data is null || !data.IsEnable()) return UIBuffItem.ItemState.Close;
        // Tested before the time, so an enabled buff that is owned for good shows as permanent
        // even if it also has time running.
        if (data.IsEnableForever()) return UIBuffItem.ItemState.Permanent;
        return data.IsTimeEnable() ? UIBuffItem.ItemState.TimeLimit : UIBuffItem.ItemState.Close;
    }

    void OnBuffChanged(object? sender, FrameworkEventArgs e)
    {
        // The goods test belongs only to the second half of the condition: a buff-time event
        // refreshes for any buff, a goods event only for the three start buffs.
        if (e is BufferTimeChanged || e is GameGoodsNumChangeEventArgs goods && IsStartBuff(goods.GoodsId)) RefreshBuffItems();
    }

    public static bool IsStartBuff(int goodsId) =>
        goodsId == GameCommon.START_FREE_SHIELD || goodsId == GameCommon.EVERY_DAY_GIVE_POWER || goodsId == GameCommon.ORIGIN_REBIRTH_FREE;

    void OnBufferButton(SceneObject _)
    {
        // The press comes through EventTriggerListener and not through the Button, so the flag is
        // checked here as well as passed to Interactable.
        if (IsCanClickButtons) Mod.UI.OpenUIForm(UIFormId.BufferShowForm);
    }
}
