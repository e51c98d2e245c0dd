/*
 * Follows an element's data through the entry points that the level uses: bytes, JSON and
 * positional defaults. NormalTile stands for elements with a record and NormalEnemy for those
 * without one. Fresh tiles are made for the copies, so that values can only have come from the
 * input.
 */
using Tavrel.Engine.Scene;
using Tavrel.Tests.Level;

namespace Tavrel.Tests.Elements;

public sealed class ElementRecordTests : LevelTest
{
    static NormalTile NewTile() => new SceneObject("Tile").AddComponent<NormalTile>();

    [Fact]
    public void The_record_slot_gives_every_element_its_bytes_json_and_defaults()
    {
        var tile = NewTile();
        tile.data = new NormalTile.TileData { Speed = 2.5f, Lane = 3 };
        var bytes = tile.WriteBytes()!;
        // 2.5 is 40200000 as a float, stored low byte first as 00002040, followed by the lane as
        // 03000000.
        Assert.Equal("0000204003000000", Convert.ToHexString(bytes));
        Assert.Equal("""{"Speed":2.5,"Lane":3}""", tile.Write());

        var other = NewTile();
        other.ReadBytes(bytes);
        Assert.Equal(tile.data, other.data);
        // Null bytes mean no record, and the data read before must survive.
        other.ReadBytes(null);
        Assert.Equal(tile.data, other.data);

        var fromText = NewTile();
        // Speed is absent from the text and ends at 0 on this new tile.
        fromText.Read("""{"Lane":7}""");
        Assert.Equal(new NormalTile.TileData { Lane = 7 }, fromText.data);

        // Values fill the fields in declaration order, and the integer 1 is converted to the float
        // Speed.
        fromText.SetDefaultValue([1, 4]);
        Assert.Equal(new NormalTile.TileData { Speed = 1f, Lane = 4 }, fromText.data);
        fromText.SetDefaultValue([new NormalTile.TileData { Speed = 9f }]);
        Assert.Equal(9f, fromText.data.Speed);
    }

    [Fact]
    public void A_short_record_in_the_level_table_fails_clearly()
    {
        // Four bytes satisfy Speed and one is left for Lane, which needs four.
        var error = Assert.Throws<InvalidDataException>(() => NewTile().ReadBytes([0, 0, 32, 64, 3]));
        Assert.Contains("TileData.Lane", error.Message);
    }

    [Fact]
    public void An_element_without_data_writes_nothing()
    {
        var enemy = new SceneObject("Enemy").AddComponent<NormalEnemy>();
        Assert.Null(enemy.WriteBytes());
        Assert.Equal("", enemy.Write());
        // Passes by not throwing: bytes given to an element without a record are ignored.
        enemy.ReadBytes([1, 2, 3]);
    }
}
