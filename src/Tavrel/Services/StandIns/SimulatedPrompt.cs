namespace Tavrel.Services.StandIns;

/// <summary>
/// One simulated ad or purchase waiting for the player: a plain overlay that says it is simulated and can be
/// finished or cancelled at any moment; an ad also ends by itself. It answers exactly once; later presses do nothing.
/// </summary>
public sealed class SimulatedPrompt
{
    public const string AdLabel = "Simulated ad — no real ad is shown";
    public const string PurchaseLabel = "Simulated purchase — no money moves";
    public const string PurchaseCancelledText = "Simulated purchase cancelled — nothing was bought.";

    readonly Action<bool> answer;

    internal SimulatedPrompt(SimulatedPromptKind kind, string detail, Action<bool> answer, string product = "")
    {
        Kind = kind;
        Detail = detail;
        Product = product;
        this.answer = answer;
    }

    public SimulatedPromptKind Kind { get; }

    /// <summary>The overlay's heading, which says plainly that nothing real happens.</summary>
    public string Label => Kind == SimulatedPromptKind.Purchase ? PurchaseLabel : AdLabel;

    /// <summary>What is simulated: the product and its price, or the kind of ad.</summary>
    public string Detail { get; }

    /// <summary>The store's product id of a purchase, so that a view can name the product as the shop does; empty for an ad.</summary>
    public string Product { get; }

    /// <summary>What finishing and cancelling mean here, in a sentence.</summary>
    public string About => Kind switch
    {
        SimulatedPromptKind.Purchase => "Nothing is charged. Buy, and the goods are yours at once.",
        SimulatedPromptKind.RewardedVideo => "A video would play here. Let it run to the end for the reward; cancel it and there is none.",
        _ => "A full-screen ad would show here. It closes by itself, or close it now.",
    };

    /// <summary>An ad runs by itself to its end; a purchase waits for the player.</summary>
    public bool EndsByItself => Kind != SimulatedPromptKind.Purchase;

    /// <summary>The text of the finish button.</summary>
    public string FinishText => Kind == SimulatedPromptKind.Purchase ? "Buy (simulated)" : "Finish now";

    /// <summary>The text of the cancel button.</summary>
    public string CancelText => "Cancel";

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
