namespace Tavrel.Engine.Physics;

/// <summary>One enter or exit of a pair, remembered with the registrations it was found under.</summary>
internal readonly struct ContactEvent
{
    public readonly Collider Low;
    public readonly Collider High;
    public readonly long Key;
    public readonly bool Enter;
    readonly int lowRegistration;
    readonly int highRegistration;

    public ContactEvent(Collider low, Collider high, long key, bool enter)
    {
        Low = low;
        High = high;
        Key = key;
        Enter = enter;
        lowRegistration = low.Registration;
        highRegistration = high.Registration;
    }

    /// <summary>False once either side was taken out (deactivated, disabled, destroyed) after the event was found.</summary>
    public bool IsLive =>
        Low.Registered && High.Registered && Low.Registration == lowRegistration && High.Registration == highRegistration;

    /// <summary>Exits before enters; within each, by the pair's collider ids.</summary>
    public static int Compare(in ContactEvent x, in ContactEvent y)
    {
        if (x.Enter != y.Enter) return x.Enter ? 1 : -1;
        return x.Key.CompareTo(y.Key);
    }
}
