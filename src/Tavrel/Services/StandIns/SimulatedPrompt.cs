namespace Tavrel.Services.StandIns;

/// <summary>
/// One simulated ad or purchase waiting for the player: a plain overlay that says it is simulated and can be
/// finished or cancelled (skipped). It answers exactly once; later presses do nothing.
/// </summary>
public sealed class SimulatedPrompt
{
    public const string AdLabel = "Simulated ad — no real ad is shown";
    public const string PurchaseLabel = "Simulated purchase — no money moves";
    public const string PurchaseCancelledText = "Simulated purchase cancelled — nothing was bought.";

    readonly Action<bool> answer;

    internal SimulatedPrompt(SimulatedPromptKind kind, string detail, Action<bool> answer)
    {
        Kind = kind;
        Detail = detail;
        this.answer = answer;
    }

    public SimulatedPromptKind Kind { get; }

    /// <summary>The overlay's heading, which says plainly that nothing real happens.</summary>
    public string Label => Kind == SimulatedPromptKind.Purchase ? PurchaseLabel : AdLabel;

    /// <summary>What is simulated: the product and its price, or the kind of ad.</summary>
    public string Detail { get; }

    /// <summary>The text of the finish button.</summary>
    public string FinishText => Kind switch
    {
        SimulatedPromptKind.Purchase => "Buy (simulated)",
        SimulatedPromptKind.RewardedVideo => "Watch to the end",
        _ => "Close",
    };

    /// <summary>The text of the cancel button.</summary>
    public string CancelText => Kind == SimulatedPromptKind.RewardedVideo ? "Skip" : "Cancel";

    public bool IsAnswered { get; private set; }

    /// <summary>True when the player finished it, false when cancelled; meaningful once answered.</summary>
    public bool Finished { get; private set; }

    public void Finish() => Answer(true);

    public void Cancel() => Answer(false);

    void Answer(bool finished)
    {
        if (IsAnswered) return;
        IsAnswered = true;
        Finished = finished;
        SimulatedPrompts.Remove(this);
        answer(finished);
    }
}
