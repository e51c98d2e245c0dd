using System.Globalization;
using Tavrel.Data.Tables;
using Tavrel.Engine.Input;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.Services.StandIns;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Ads;

/// <summary>
/// The overlay of the simulated ads and purchases, over every other form: it shows the oldest prompt waiting, says
/// plainly that it is simulated, counts an ad down to its end and offers to finish or cancel at any moment. It takes
/// the finger while it is up, as the game shuts its own input off around an ad. After a cancelled purchase it says for
/// a moment that nothing was bought, since the game itself shows nothing then. Closed by anything, it cancels what
/// still waits. The back key cancels a prompt, as the phone's does, and takes the notice away.
/// </summary>
public sealed class SimulatedPromptForm : VexaGuiForm, IBackKeyAnswer
{
    public const string CountdownFormat = "It ends by itself in {0} s.";
    public const string ClosesFormat = "This closes by itself in {0} s.";
    const string ProductFormat = "{0} — {1}";
    const float NoticeSeconds = 2f;

    /// <summary>
    /// How long a prompt's buttons stay off after it comes up. The overlay opens over whatever was on screen, and a
    /// press aimed at a button there a moment before (the screen ad's own, a buy button pressed twice) must not land
    /// on the button that took its place.
    /// </summary>
    public const float ArmSeconds = 0.4f;

    public UiText? m_Title, m_Detail, m_About, m_Countdown, m_FinishText, m_CancelText;
    public SceneObject? m_FinishBtn, m_CancelBtn, m_Progress;
    public Image? m_ProgressFill;

    readonly Action<SceneObject> onFinish, onCancel;
    SimulatedPrompt? shown;
    float noticeLeft = -1f;
    float armLeft;
    int countdownShown = -1;
    IPointerSource? uiSourceBefore;

    public SimulatedPromptForm()
    {
        onFinish = _ =>
        {
            if (Armed) shown?.Finish();
        };
        onCancel = _ =>
        {
            if (Armed) shown?.Cancel();
        };
    }

    /// <summary>The prompt on the overlay, or null while it shows the cancelled notice or nothing.</summary>
    public SimulatedPrompt? Shown => shown;

    /// <summary>Whether the buttons take presses: not in the first moment of a prompt.</summary>
    public bool Armed => armLeft <= 0f;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (m_FinishBtn is not null) EventTriggerListener.Get(m_FinishBtn).onClick = onFinish;
        if (m_CancelBtn is not null) EventTriggerListener.Get(m_CancelBtn).onClick = onCancel;
        // The game turns its UI input off while an ad plays; the overlay covers the whole screen and must still be pressed.
        uiSourceBefore = GameInput.UiSource;
        GameInput.UiSource = GameInput.Pointer;
        shown = null;
        noticeLeft = -1f;
        Refresh();
    }

    protected override void OnTick(float elapseSeconds, float realElapseSeconds)
    {
        base.OnTick(elapseSeconds, realElapseSeconds);
        if (armLeft > 0f)
        {
            armLeft -= realElapseSeconds;
            if (Armed) ShowArmed(true);
        }
        if (noticeLeft >= 0f)
        {
            noticeLeft -= realElapseSeconds;
            if (noticeLeft < 0f) Refresh();
            return;
        }
        if (shown is { IsAnswered: true, Kind: SimulatedPromptKind.Purchase, Finished: false } && SimulatedPrompts.Current is null)
        {
            ShowCancelledPurchase();
            return;
        }
        if (shown != SimulatedPrompts.Current) Refresh();
        else ShowTimeLeft();
    }

    /// <summary>
    /// The back key takes the cancelled notice away, as it closes any dialog on top; a prompt waiting has taken the
    /// key before the frame began (<see cref="SimulatedPrompts"/>), so only the notice is left to answer it here.
    /// </summary>
    public bool AnswerBackKey()
    {
        if (noticeLeft < 0f) return false;
        Refresh();
        return true;
    }

    void Refresh()
    {
        noticeLeft = -1f;
        shown = SimulatedPrompts.Current;
        if (shown is null)
        {
            Close();
            return;
        }
        Show(shown.Label, DetailOf(shown), shown.About, buttons: true);
        armLeft = ArmSeconds;
        ShowArmed(false);
        if (m_FinishText is not null) m_FinishText.Content = shown.FinishText;
        if (m_CancelText is not null) m_CancelText.Content = shown.CancelText;
        countdownShown = -1;
        ShowTimeLeft();
    }

    // A purchase is named as the shop names its product; an unknown product keeps the store's id.
    static string DetailOf(SimulatedPrompt prompt)
    {
        if (prompt.Product.Length == 0 || Mod.DataTable.Get<Shops_shopTable>()?.Records is not { } rows) return prompt.Detail;
        foreach (var row in rows)
            if (row.Product_id_android == prompt.Product && row.Name > 0)
                return string.Format(CultureInfo.InvariantCulture, ProductFormat, Mod.Localization.GetInfoById(row.Name), row.Price);
        return prompt.Detail;
    }

    void ShowTimeLeft()
    {
        var timed = shown is { EndsByItself: true };
        m_Countdown?.SceneObject.SetActive(timed);
        m_Progress?.SetActive(timed);
        if (!timed) return;
        if (m_ProgressFill is not null) m_ProgressFill.FillAmount = 1f - SimulatedPrompts.SecondsLeftExact / SimulatedPrompts.AdSeconds;
        var left = SimulatedPrompts.SecondsLeft;
        if (left == countdownShown || m_Countdown is null) return;
        countdownShown = left;
        m_Countdown.Content = string.Format(CultureInfo.InvariantCulture, CountdownFormat, left);
    }

    void ShowCancelledPurchase()
    {
        shown = null;
        noticeLeft = NoticeSeconds;
        Show(SimulatedPrompt.PurchaseLabel, "", SimulatedPrompt.PurchaseCancelledText, buttons: false);
        m_Progress?.SetActive(false);
        if (m_Countdown is null) return;
        m_Countdown.SceneObject.SetActive(true);
        m_Countdown.Content = string.Format(CultureInfo.InvariantCulture, ClosesFormat, (int)MathF.Ceiling(NoticeSeconds));
    }

    void Show(string title, string detail, string about, bool buttons)
    {
        if (m_Title is not null) m_Title.Content = title;
        if (m_Detail is not null) m_Detail.Content = detail;
        if (m_About is not null) m_About.Content = about;
        m_FinishBtn?.SetActive(buttons);
        m_CancelBtn?.SetActive(buttons);
    }

    void ShowArmed(bool armed)
    {
        if (m_FinishBtn?.GetComponent<Button>() is { } finish) finish.Interactable = armed;
        if (m_CancelBtn?.GetComponent<Button>() is { } cancel) cancel.Interactable = armed;
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        if (m_FinishBtn is not null) EventTriggerListener.Get(m_FinishBtn).onClick = null;
        if (m_CancelBtn is not null) EventTriggerListener.Get(m_CancelBtn).onClick = null;
        if (ReferenceEquals(GameInput.UiSource, GameInput.Pointer) && uiSourceBefore is not null) GameInput.UiSource = uiSourceBefore;
        uiSourceBefore = null;
        // Whatever closed the overlay (the back key's dialog handling, a scene change) cancels what waits: no prompt may wait unseen.
        shown = null;
        while (SimulatedPrompts.Current is { } waiting) waiting.Cancel();
    }
}
