namespace Tavrel.Framework.Resources;

/// <summary>Fired by the resource module when a bundle was downloaded, checked and registered.</summary>
public sealed class BundleUpdateSuccessEventArgs : BundleProgressEventArgs<BundleUpdateSuccessEventArgs>;
