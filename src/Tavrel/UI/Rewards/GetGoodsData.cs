namespace Tavrel.UI.Rewards;

/// <summary>
/// One grant the player is to see in the reward popup: a single goods with its count, or a goods team times a
/// multiplier, with the popup's title, texts, buttons and callbacks. It credits nothing: the opener has already
/// granted the goods. A new record is a single goods 0 of count 0, not bought, without buttons or callbacks.
/// </summary>
public sealed class GetGoodsData
{
    /// <summary>The single goods shown.</summary>
    public int GoodsId { get; set; }

    public int GoodsNum { get; set; }

    /// <summary>The multiplier of the goods team's counts.</summary>
    public int GoodsTeamNum { get; set; }

    /// <summary>Called when the player closes the popup.</summary>
    public Action? CallBackFunc { get; set; }

    public int GoodsTeamId { get; set; }

    /// <summary>The goods were bought: the popup shows the title for bought goods.</summary>
    public bool Buy { get; set; }

    /// <summary>Show the goods team instead of the single goods.</summary>
    public bool GoodsTeam { get; set; }

    /// <summary>Show the panel that tells how to get the goods.</summary>
    public bool ShowGetPath { get; set; }

    public bool ShowExpound { get; set; }

    /// <summary>The Language row of the explanation, used when above 0.</summary>
    public int ExpoundTextId { get; set; }

    /// <summary>Close through the separate close button rather than the continue button.</summary>
    public bool NeedCloseButton { get; set; }

    /// <summary>Milliseconds before the close button shows.</summary>
    public uint CloseButtonDelayTime { get; set; }

    public bool NeedActionButton { get; set; }

    public Action? ActionButtonCallback { get; set; }

    /// <summary>Keep the action button enabled only while an ad can be shown.</summary>
    public bool NeedCheckAds { get; set; }
}
