namespace Tavrel.Framework.Utility;

/// <summary>A completion operation paired with the caller's user data while an asynchronous load is pending.</summary>
public readonly struct Callback<TDelegate, TUserData>(TDelegate @delegate, TUserData userData)
{
    public TDelegate Delegate { get; } = @delegate;

    public TUserData UserData { get; } = userData;
}
