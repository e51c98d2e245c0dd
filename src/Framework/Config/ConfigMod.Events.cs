using Tavrel.Framework.Events;

namespace Tavrel.Framework.Config;

public sealed partial class ConfigMod
{
    /// <summary>A config asset was loaded and parsed.</summary>
    public sealed class SuccessEventArgs : AssetLoadedEventArgs<SuccessEventArgs>;

    /// <summary>A config asset did not load or did not parse; the message says which.</summary>
    public sealed class FailureEventArgs : AssetLoadFailedEventArgs<FailureEventArgs>;
}
