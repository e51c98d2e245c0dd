using Tavrel.Framework.Events;

namespace Tavrel.Framework.Localization;

public sealed partial class LocalizationMod
{
    /// <summary>A dictionary asset was loaded and parsed.</summary>
    public sealed class SuccessEventArgs : AssetLoadedEventArgs<SuccessEventArgs>;

    /// <summary>A dictionary asset did not load or did not parse; the message says which.</summary>
    public sealed class FailureEventArgs : AssetLoadFailedEventArgs<FailureEventArgs>;
}
