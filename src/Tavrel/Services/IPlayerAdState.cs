namespace Tavrel.Services;

/// <summary>What the interstitial gate reads of the player record.</summary>
public interface IPlayerAdState
{
    /// <summary>The last known server time plus the time since start-up, in milliseconds.</summary>
    long ServerTime { get; }

    /// <summary>True until the login-award form has opened once.</summary>
    bool IsInNewPlayerProtectedStage { get; }
}
