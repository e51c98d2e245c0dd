using Tavrel.Engine.Platform;

namespace Tavrel.Services.StandIns;

/// <summary>
/// The native class of one kind of ad object: it makes the objects (a rewarded one with the name of the object that
/// hears its events, an interstitial with its unit id and that name) and keeps every load they were handed, oldest first.
/// </summary>
public sealed class AdUnitClass : INativeStandIn
{
    readonly List<AdLoad> loads = [];

    internal AdUnitClass(bool rewarded) => Rewarded = rewarded;

    public bool Rewarded { get; }

    public IReadOnlyList<AdLoad> Loads => loads;

    internal void Record(AdLoad load) => loads.Add(load);

    public object? Call(string method, object?[] args) => null;

    public INativeStandIn? Construct(object?[] args) => Rewarded
        ? new AdUnitStandIn(this, "", LoggedStandIn.Text(args, 0))
        : new AdUnitStandIn(this, LoggedStandIn.Text(args, 0), LoggedStandIn.Text(args, 1));
}
