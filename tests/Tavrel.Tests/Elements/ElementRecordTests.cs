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
        Assert.Equal("0000204003000000", Convert.ToHexString(bytes));
        Assert.Equal("""{"Speed":2.5,"Lane":3}""", tile.Write());

        var other = NewTile();
        other.ReadBytes(bytes);
        Assert.Equal(tile.data, other.data);
        other.ReadBytes(null);
        Assert.Equal(tile.data, other.data);

        var fromText = NewTile();
        fromText.Read("""{"Lane":7}""");
        Assert.Equal(new NormalTile.TileData { Lane = 7 }, fromText.data);

        fromText.SetDefaultValue([1, 4]);
        Assert.Equal(new NormalTile.TileData { Speed = 1f, Lane = 4 }, fromText.data);
        fromText.SetDefaultValue([new NormalTile.TileData { Speed = 9f }]);
        Assert.Equal(9f, fromText.data.Speed);
    }

    [Fact]
    public void A_short_record_in_the_level_table_fails_clearly()
    {
        var error = Assert.Throws<InvalidDataException>(() => NewTile().ReadBytes([0, 0, 32, 64, 3]));
        Assert.Contains("TileData.Lane", error.Message);
    }

    [Fact]
    public void An_element_without_data_writes_nothing()
    {
        var enemy = new SceneObject("Enemy").AddComponent<NormalEnemy>();
        Assert.Null(enemy.WriteBytes());
        Assert.Equal("", enemy.Write());
        enemy.ReadBytes([1, 2, 3]);
    }

    [Theory]
    [InlineData(20f, false)]
    [InlineData(20.01f, true)]
    [InlineData(-5f, false)]
    public void An_element_may_go_back_once_the_role_is_more_than_twenty_units_past_it(float ahead, bool recycle)
    {
        var grid = new SceneObject("Grid").AddComponent<Tavrel.Level.Grids.Grid>();
        var enemy = new SceneObject("Enemy").AddComponent<NormalEnemy>();
        enemy.groupTransform = grid.Transform;
        enemy.Transform.Position = new Tavrel.Engine.Math.Vector3(3f, 0f, 100f);
        Tavrel.Level.LevelRole.Current = Role;
        Role.Position = new Tavrel.Engine.Math.Vector3(0f, 5f, 100f + ahead);
        Assert.Equal(recycle, enemy.CanRecycle);
    }

    [Fact]
    public void Reset_puts_the_element_back_at_its_start_position_once()
    {
        var tile = NewTile();
        tile.Transform.Position = new Tavrel.Engine.Math.Vector3(1f, 0f, 2f);
        tile.Initialize();
        tile.Transform.Position = new Tavrel.Engine.Math.Vector3(5f, 5f, 5f);
        tile.ResetElement();
        Assert.Equal(new Tavrel.Engine.Math.Vector3(1f, 0f, 2f), tile.Transform.Position);
        tile.Transform.Position = new Tavrel.Engine.Math.Vector3(5f, 5f, 5f);
        tile.ResetElement();
        Assert.Equal(5f, tile.Transform.Position.X);
    }
}
