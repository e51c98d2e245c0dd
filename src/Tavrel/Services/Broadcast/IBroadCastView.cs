namespace Tavrel.Services.Broadcast;

/// <summary>The banner form as the queue sees it: it shows the next notice, or closes itself when none is left.</summary>
public interface IBroadCastView
{
    /// <summary>False once the UI module has destroyed the form.</summary>
    bool IsAlive { get; }

    /// <summary>Shows the next queued notice; ignored while one is showing; closes the form on an empty queue.</summary>
    void BroadCast();
}
