/*
 * Picks an alert text by failure reason and closes on either button. OnInit settles the reason and
 * binds the buttons; OnOpen only reads that reason, so it relies on OnInit having run.
 */
using Tavrel.Engine.Scene;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Shop.Money;

/// <summary>Tells the player why a store purchase did not go through: no network, or the store refused it.</summary>
public sealed class MoneyBuyFailForm : VexaGuiForm
{
    /// <summary>Why the purchase failed; openers pass it, or its number.</summary>
    public enum FailType
    {
        UnNet = 0,
        Fail = 1,
    }

    const int FailedText = 56, NoNetworkText = 40, ButtonText = 41;

    public UiText? m_alertTxt;
    public SceneObject? m_okBtn;
    public UiText? m_buttonTxt;
    public SceneObject? m_closeBtn;
    FailType m_failType = FailType.Fail;
    readonly Action<SceneObject> onClose;

    public MoneyBuyFailForm() => onClose = _ => Mod.UI.CloseUIForm(UIFormId.MoneyBuyFailForm);

    public FailType Kind => m_failType;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // A boxed enum and a boxed int are different types, hence two cases: 0 becomes UnNet,
        // while null or another type becomes Fail. The cast checks no range, so 5 stays 5 and
        // OnOpen shows the general failure text.
        m_failType = userData switch
        {
            FailType type => type,
            int number => (FailType)number,
            _ => FailType.Fail,
        };
        // Assignment replaces the handler, so binding again cannot stack a second close.
        if (m_okBtn is not null) EventTriggerListener.Get(m_okBtn).onClick = onClose;
        if (m_closeBtn is not null) EventTriggerListener.Get(m_closeBtn).onClick = onClose;
    }

    protected override void OnOpen(object? userData)
    {
        if (m_alertTxt is not null) m_alertTxt.Content = Mod.Localization.GetInfoById(m_failType == FailType.UnNet ? NoNetworkText : FailedText);
        if (m_buttonTxt is not null) m_buttonTxt.Content = Mod.Localization.GetInfoById(ButtonText);
        base.OnOpen(userData);
    }
}
