namespace Tavrel.Level.Table;

/// <summary>An extra asset a level's elements need, loaded with the level when it is an animation clip.</summary>
public sealed class RelatedAssetData
{
    public const int Type_AnimClip = 1;
    public const int Type_AudioClip = 2;

    public int AssetType;
    public string Path = "";

    public RelatedAssetData() { }

    public RelatedAssetData(string path, int assetType)
    {
        Path = path;
        AssetType = assetType;
    }
}
