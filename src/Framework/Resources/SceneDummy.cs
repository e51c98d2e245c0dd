namespace Tavrel.Framework.Resources;

/// <summary>Stands for a loaded scene wherever an asset object is expected: in load callbacks and back in an unload.</summary>
public sealed class SceneDummy(string assetName)
{
    public string AssetName { get; } = assetName;

    public override string ToString() => AssetName;
}
