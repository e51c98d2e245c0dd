using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;

namespace Tavrel.Framework.Localization;

public sealed partial class LocalizationMod
{
    /// <summary>A dictionary asset was loaded and parsed.</summary>
    public sealed class SuccessEventArgs : EventArgs<SuccessEventArgs>
    {
        public string? AssetName { get; private set; }
        public object? UserData { get; private set; }

        public static SuccessEventArgs Make(string? assetName, object? userData)
        {
            var args = Mod.Reference.Acquire<SuccessEventArgs>();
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

    /// <summary>A dictionary asset did not load or did not parse; <see cref="Message"/> says which.</summary>
    public sealed class FailureEventArgs : EventArgs<FailureEventArgs>
    {
        public string? AssetName { get; private set; }
        public string? Message { get; private set; }
        public object? UserData { get; private set; }

        public static FailureEventArgs Make(string? assetName, string? message, object? userData)
        {
            var args = Mod.Reference.Acquire<FailureEventArgs>();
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
}
