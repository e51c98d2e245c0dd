namespace Tavrel.Framework.Resources;

/// <summary>The end of one asset release, on the main thread.</summary>
public delegate void AssetUnloadCallback(bool success, string assetName);
