using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Engine.UI;

namespace Tavrel.Services.StandIns;

/// <summary>
/// The overlay that shows the oldest simulated prompt. Content lays it out and binds its parts: the panel to show,
/// the texts for the label, the detail and the two buttons, and the buttons' clicks to <see cref="Finish"/> and
/// <see cref="Cancel"/>. After a cancelled purchase it says for a moment that nothing was bought, since the game
/// itself shows nothing then.
/// </summary>
public sealed class SimulatedPromptOverlay : Behaviour
{
    const float NoticeSeconds = 2f;

    [Authored] SceneObject? panel;
    [Authored] Text? label;
    [Authored] Text? detail;
    [Authored] Text? finishText;
    [Authored] Text? cancelText;

    SimulatedPrompt? shown;
    float noticeEnd = -1f;

    /// <summary>The prompt on screen, or null.</summary>
    public SimulatedPrompt? Shown => shown;

    /// <summary>Binds the parts from code, for hosts that build the overlay from a template without authored fields.</summary>
    public void Bind(SceneObject? panelObject, Text? labelText, Text? detailText, Text? finishLabel, Text? cancelLabel)
    {
        panel = panelObject;
        label = labelText;
        detail = detailText;
        finishText = finishLabel;
        cancelText = cancelLabel;
        Refresh();
    }

    protected override void OnCreate()
    {
        SimulatedPrompts.Opened += OnOpened;
        Refresh();
    }

    protected override void OnDestroying() => SimulatedPrompts.Opened -= OnOpened;

    public void Finish() => shown?.Finish();

    public void Cancel()
    {
        if (shown is not { Kind: SimulatedPromptKind.Purchase } purchase)
        {
            shown?.Cancel();
            return;
        }
        purchase.Cancel();
        if (SimulatedPrompts.Current is not null) return;
        noticeEnd = FrameTime.Realtime + NoticeSeconds;
        Show(SimulatedPrompt.PurchaseCancelledText, "", "", "");
        panel?.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (noticeEnd >= 0f && FrameTime.Realtime < noticeEnd) return;
        noticeEnd = -1f;
        if (shown != SimulatedPrompts.Current || (shown is null && panel is { ActiveSelf: true })) Refresh();
    }

    void OnOpened(SimulatedPrompt prompt) => Refresh();

    void Refresh()
    {
        if (noticeEnd >= 0f) return;
        shown = SimulatedPrompts.Current;
        panel?.SetActive(shown is not null);
        if (shown is not null) Show(shown.Label, shown.Detail, shown.FinishText, shown.CancelText);
    }

    void Show(string heading, string about, string finish, string cancel)
    {
        if (label is not null) label.Content = heading;
        if (detail is not null) detail.Content = about;
        if (finishText is not null) finishText.Content = finish;
        if (cancelText is not null) cancelText.Content = cancel;
    }
}
