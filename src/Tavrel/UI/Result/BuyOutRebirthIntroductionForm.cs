/*
 * Fills a small information dialog each time it opens: both buttons get the same closing handler,
 * and the labels get localized text looked up by id, each widget being skipped if it is not set.
 */
using Tavrel.Engine.Scene;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Result;

/// <summary>What a revive point is and what buying it does; both of its buttons close it.</summary>
public sealed class BuyOutRebirthIntroductionForm : VexaGuiForm
{
    /// <summary>
    /// The ids belong to two lookups and cannot be swapped: 76 goes to GetLinesById, 126 and 41 go
    /// to GetInfoById.
    /// </summary>
    const int MessageText = 76, AlreadyText = 126, OkText = 41;

    public UiText? m_title;
    public SceneObject? m_closeButton;
    public UiText? m_message;
    public UiText? m_alreadyMessage;
    public SceneObject? m_okButton;
    public UiText? m_okButtonLabel;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        foreach (var button in new[] { m_closeButton, m_okButton })
            if (button is not null) EventTriggerListener.Get(button).onClick = _ => Mod.UI.CloseUIForm(UIFormId.BuyOutRebirthIntroductionForm);
        var texts = Mod.Localization;
        if (m_message is not null) m_message.Content = texts.GetLinesById(MessageText);
        if (m_alreadyMessage is not null) m_alreadyMessage.Content = texts.GetInfoById(AlreadyText);
        if (m_okButtonLabel is not null) m_okButtonLabel.Content = texts.GetInfoById(OkText);
    }
}
