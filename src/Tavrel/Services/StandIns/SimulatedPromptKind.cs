namespace Tavrel.Services.StandIns;

/// <summary>What a simulated prompt stands in for.</summary>
public enum SimulatedPromptKind
{
    RewardedVideo,
    Interstitial,
    Purchase,
}
