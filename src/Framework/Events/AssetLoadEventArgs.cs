using Tavrel.Framework.Modules;

namespace Tavrel.Framework.Events;

/// <summary>
/// The payload of "this asset loaded" for modules that read one text asset at a time (configs, dictionaries): each
/// module keeps its own payload class, and so its own event id, while the fields and pooling are written once.
/// </summary>
public abstract class AssetLoadedEventArgs<T> : EventArgs<T> where T : AssetLoadedEventArgs<T>, new()
{
    public string? AssetName { get; private set; }
    public object? UserData { get; private set; }

    public static T Make(string? assetName, object? userData)
    {
        var args = Mod.Reference.Acquire<T>();
        args.AssetName = assetName;
        args.UserData = userData;
        return args;
    }

    public override void OnRecycle()
    {
        AssetName = null;
        UserData = null;
    }
}

/// <summary>The payload of "this asset did not load or did not parse", with a message saying which.</summary>
public abstract class AssetLoadFailedEventArgs<T> : EventArgs<T> where T : AssetLoadFailedEventArgs<T>, new()
{
    public string? AssetName { get; private set; }
    public string? Message { get; private set; }
    public object? UserData { get; private set; }

    public static T Make(string? assetName, string? message, object? userData)
    {
        var args = Mod.Reference.Acquire<T>();
        args.AssetName = assetName;
        args.Message = message;
        args.UserData = userData;
        return args;
    }

    public override void OnRecycle()
    {
        AssetName = null;
        Message = null;
        UserData = null;
    }
}
