/*
 * Tests how elements save their state for a revive and get it back, as text and as bytes. Each
 * test captures a record, overwrites the live values, reads the record back and compares. Reading
 * restores the values and holds the record; a separate start call then resumes from it. `Carrier`
 * covers a class whose own record wraps that of its base.
 */
using Tavrel.Elements;
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Tests.Level;

namespace Tavrel.Tests.Elements.Rebirth;

public sealed class ElementReviveTests : LevelTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_base_record_captures_restores_state_and_pose_in_both_forms(bool bytes)
    {
        var enemy = new SceneObject("Enemy").AddComponent<NormalEnemy>();
        enemy.Transform.Position = new Vector3(1f, 2f, 30f);
        enemy.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        enemy.commonState = BaseElement.CommonState.Active;
        // Both forms are captured before anything changes, and each case reads back just one, so
        // neither can hide a failure of the other.
        var text = (string)enemy.RebirthWriteData();
        var data = enemy.RebirthWriteByteData();

        enemy.Transform.Position = Vector3.Zero;
        enemy.Transform.LocalScale = Vector3.One;
        enemy.commonState = BaseElement.CommonState.None;
        if (bytes) enemy.RebirthReadByteData(data);
        else enemy.RebirthReadData(text);

        Assert.Equal(new Vector3(1f, 2f, 30f), enemy.Transform.Position);
        Assert.Equal(new Vector3(2f, 2f, 2f), enemy.Transform.LocalScale);
        Assert.Equal(BaseElement.CommonState.Active, enemy.commonState);
    }

    [Fact]
    public void Capture_restore_and_resume_round_trip_and_resume_goes_on_from_the_held_record()
    {
        var tile = new SceneObject("Tile").AddComponent<NormalTile>();
        tile.data = new NormalTile.TileData { Speed = 3f, Lane = 2 };
        var bytes = tile.RebirthWriteByteData();
        var text = (string)tile.RebirthWriteData();
        // Cleared so that the speed of 3 found below can only have come from the record.
        tile.data = default;

        tile.RebirthReadByteData(bytes);
        Assert.Equal(3f, tile.data.Speed);
        tile.RebirthStartByteGame(null);
        // The first start uses up the held record, so this second one finds nothing to resume and
        // adds no entry.
        tile.RebirthStartByteGame(null);
        Assert.Single(tile.Resumed);

        // Reading again holds a new record, so the next start adds a second entry, equal to the
        // one from the byte form.
        tile.RebirthReadData(text);
        tile.RebirthStartGame(text);
        Assert.Equal([new NormalTile.TileData { Speed = 3f, Lane = 2 }, new NormalTile.TileData { Speed = 3f, Lane = 2 }], tile.Resumed);
    }

    sealed class Carrier : BaseElement
    {
        public float Charge;

        public override TileObjectType GetTileObjectType => TileObjectType.Enemy;

        /// <summary>
        /// `over` nests the base record inside this one, so capture and restore also cover what
        /// `BaseElement` keeps, such as `commonState`. The delegates get the element and the record
        /// as arguments and capture nothing.
        /// </summary>
        protected override IElementRevive Revive => ElementRevive.Of(this, static c => new Snapshot { charge = c.Charge }, static (c, r) => c.Charge = r.charge, over: base.Revive);

        /// <summary>
        /// The field names appear as keys in the text form, where the test looks for them, so
        /// renaming one changes the stored record. The two properties give the revive code access
        /// to the nested base record without knowing this type.
        /// </summary>
        public sealed class Snapshot : IHoldsBaseRevive
        {
            public string? baseData;
            public byte[]? baseBytesData;
            public float charge;

            public string? BaseText { get => baseData; set => baseData = value; }
            public byte[]? BaseBytes { get => baseBytesData; set => baseBytesData = value; }
        }
    }

    [Fact]
    public void A_class_record_carries_the_base_record_as_text_or_as_bytes()
    {
        var carrier = new SceneObject("Carrier").AddComponent<Carrier>();
        carrier.Charge = 0.5f;
        carrier.commonState = BaseElement.CommonState.End;
        var text = (string)carrier.RebirthWriteData();
        // In the text form the base record is itself JSON, stored as a string, hence the quote
        // before its brace. The bytes slot stays empty, as only the slot of the form in use is
        // filled.
        Assert.Contains("\"baseData\":\"{", text);
        Assert.Contains("\"baseBytesData\":\"\"", text);
        var bytes = carrier.RebirthWriteByteData();

        carrier.Charge = 0f;
        carrier.commonState = BaseElement.CommonState.None;
        carrier.RebirthReadByteData(bytes);
        Assert.Equal((0.5f, BaseElement.CommonState.End), (carrier.Charge, carrier.commonState));
        // The state belongs to the base record, so its return to End shows that the nested text
        // was read as well.
        carrier.commonState = BaseElement.CommonState.None;
        carrier.RebirthReadData(text);
        Assert.Equal(BaseElement.CommonState.End, carrier.commonState);
    }
}
