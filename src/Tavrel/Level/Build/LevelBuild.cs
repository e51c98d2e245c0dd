using Tavrel.Level.Grids;
using Tavrel.Level.Table;

namespace Tavrel.Level.Build;

/// <summary>
/// Turns an authored level (a grid group with elements placed under its grids) into a level table: entry, then
/// the parent, pool, uuid and relation passes in the order that each relies on.
/// </summary>
public static class LevelBuild
{
    /// <summary>Rows kept ahead of the role by default; the pool window adds the rows behind it that stay live.</summary>
    public const int BufferLength = 80;

    /// <summary>Rows behind the role that elements stay live, plus the rows being built ahead.</summary>
    public const int WindowExtra = 22;

    public static TileMapScripTable Build(GridGroup gridGroup, int bufferLength = BufferLength)
    {
        var table = gridGroup.EntryTileMapScripTable(false);
        TileMapTableParentFilter.DealParent(table);
        TileMapTableParentFilter.DealMagicCubeParent(table);
        TileMapTableParentFilter.DealTrapGroup(table);
        TileMapTableParentFilter.DealGlassGroup(table);
        TileMapTableParentFilter.DealRowGroup(table);
        TileMapTableParentFilter.DealBufferData(table, bufferLength + WindowExtra);
        TileMapTableParentFilter.DealBuyOutPercent(table);
        TileMapTableParentFilter.DealUUID(table);
        TileMapTableParentFilter.DealGroupRelation(table);
        return table;
    }
}
