namespace Tavrel.Framework.Resources;

public sealed partial class ResourceMod
{
    /// <summary>Where the current copy of a bundle lies, as the bundle check decides it.</summary>
    public enum BundleCheckStatus
    {
        Unknown = 0,
        NeedUpdate = 1,
        InReadOnly = 2,
        InReadWrite = 3,
        Unavailable = 4,
        Disuse = 5,
    }
}
