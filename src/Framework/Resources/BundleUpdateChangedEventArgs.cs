namespace Tavrel.Framework.Resources;

/// <summary>Fired by the resource module when a bundle download progressed (once a frame).</summary>
public sealed class BundleUpdateChangedEventArgs : BundleProgressEventArgs<BundleUpdateChangedEventArgs>;
