namespace Tavrel.Services.Ads;

/// <summary>What a rewarded video granted, as the ads SDK reports it.</summary>
[Serializable]
public sealed class AdReward
{
    public string type = "";
    public double amount;
}
