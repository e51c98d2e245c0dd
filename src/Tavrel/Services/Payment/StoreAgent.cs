namespace Tavrel.Services.Payment;

/// <summary>The store's review request; this build has no store to ask, so it does nothing.</summary>
public static class StoreAgent
{
    public static void StoreReview() { }
}
