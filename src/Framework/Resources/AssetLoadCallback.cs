namespace Tavrel.Framework.Resources;

/// <summary>The end of one asset load, on the main thread: the asset object when loaded, else null.</summary>
public delegate void AssetLoadCallback(bool success, string assetName, object? asset, object? userData);
