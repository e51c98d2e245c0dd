/*
 * Pins the binary form of element records in three ways: the smallest size of each listed record,
 * a byte-exact read and write of sample records, and the fields that chosen bytes land in. The
 * three complement each other, since two swapped fields of the same width would pass both the size
 * check and the round trip. A change to the order, width or type of a record's fields shows up
 * here as a mismatch with stored data.
 */
using Tavrel.Elements;
using Tavrel.Elements.Awards;
using Tavrel.Elements.Data;
using Tavrel.Elements.Obstacles;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Tests.Elements.Obstacles;

/// <summary>The stored byte layouts of the obstacle, effect and award records, as level tables hold them.</summary>
public sealed class RecordLayoutTests : Tavrel.Tests.Level.LevelTest
{
    /// <summary>
    /// A count or a text length takes 4 bytes even when it is zero, which gives the sizes of the
    /// records at the end of the list. RandomAnimEnemy has a total, a trigger uuid and an item
    /// count: 4 + 4 + 4 = 12. AlpacaEnemy has a flag, a speed and two counts: 1 + 4 + 4 + 4 = 13.
    /// </summary>
    public static TheoryData<Type, int> FixedSizes => new()
    {
        { typeof(AnimEnemy.EnemyData), 19 },
        { typeof(AnimEnemyPro.EnemyData), 32 },
        { typeof(AnimEnemyProByCouple.EnemyData), 31 },
        { typeof(AnimParticleEnemy.EnemyData), 22 },
        { typeof(SpecialDeathEnemy.EnemyData), 4 },
        { typeof(MoveAllEnemy.EnemyData), 20 },
        { typeof(MoveAllTwiceEnemy.EnemyData), 24 },
        { typeof(MoveUDEnemy.EnemyData), 16 },
        { typeof(MoveUpTwiceEnemy.EnemyData), 24 },
        { typeof(MovableEnemy.Data), 32 },
        { typeof(CycleFBEnemy.EnemyData), 13 },
        { typeof(CycleLREnemy.EnemyData), 21 },
        { typeof(HammerLREnemy.EnemyData), 16 },
        { typeof(HammerUDEnemy.EnemyData), 12 },
        { typeof(DoorEnemy.EnemyData), 20 },
        { typeof(EffectEnemy.EnemyData), 9 },
        { typeof(ParticleAutoEnemy.EnemyData), 9 },
        { typeof(ParticleEnemy.EnemyData), 8 },
        { typeof(TwoEffectTriggerPro.EffectData), 20 },
        { typeof(TwoEffectTriggerSpecial.EffectData), 16 },
        { typeof(ChangeEmissionTrigger.EnemyData), 32 },
        { typeof(DissolveEnemy.EnemyData), 28 },
        { typeof(RoleLineTrigger.EnemyData), 72 },
        { typeof(RoleChangeMoodByEvent.EnemyData), 4 },
        { typeof(RockStarEffect.EnemyData), 56 },
        { typeof(SuperStarEnemy.EnemyData), 20 },
        { typeof(InscriptionStoneEffect.EnemyData), 90 },
        { typeof(AnimEffectShowEnemy.EnemyData), 46 },
        { typeof(CrownFromFragment.AwardData), 17 },
        { typeof(NormalTileAsFragement.NormalTileAsFragementData), 16 },
        { typeof(DandelionEnemy.EnemyData), 8 },
        // Records with counts: their size with every text and array empty.
        { typeof(AnimThreeEnemy.EnemyData), 8 },
        { typeof(AnimatorEnemy.ElementData), 11 },
        { typeof(RandomAnimEnemy.EnemyData), 12 },
        { typeof(RandomNormalAward.AwardData), 16 },
        { typeof(ParticleSystemAlphaEnemy.ElementData), 12 },
        { typeof(PathToMoveEnemy.PathToMoveData), 31 },
        { typeof(PathToMoveEffect.PathToMoveData), 56 },
        { typeof(FreeMoveCrownByCouple.TriggerData), 35 },
        { typeof(FreeMoveBarrelEnemy.TriggerData), 22 },
        { typeof(AlpacaEnemy.EnemyData), 13 },
    };

    /// <summary>
    /// Checks the size that the codec works out for a type, without reading or writing a record.
    /// </summary>
    [Theory]
    [MemberData(nameof(FixedSizes))]
    public void Each_record_takes_the_stored_number_of_bytes(Type record, int bytes)
    {
        // The record type is known only at run time, so the generic codec is closed over it by
        // reflection. `MinSize` is looked up by name, so renaming it breaks this test when it runs
        // and not when it compiles. It is static, hence the null target, and must be an int for
        // the unboxing cast to work.
        var size = (int)typeof(RecordCodec<>).MakeGenericType(record).GetProperty("MinSize")!.GetValue(null)!;
        Assert.Equal(bytes, size);
    }

    /// <summary>
    /// Numbers are little-endian and fields follow each other without padding: 0000A040 is the
    /// float 0x40A00000, or 5, and a flag takes a single byte. Texts and lists start with a 4-byte
    /// count, so "Run" is 03000000 followed by its three characters. The spaces only mark the
    /// fields and are removed by `RunRole.Hex`.
    /// </summary>
    [Theory]
    // MoveAllEnemy: MoveDistance -2, BeginDistance 3, SpeedScaler 0.5, Right, SoundDistance 1.
    [InlineData(typeof(MoveAllEnemy), "000000C0 00004040 0000003F 01000000 0000803F")]
    // CycleFBEnemy: BeginDistance 0, ifToForward, MoveSpeed 1, MoveOffset 2.
    [InlineData(typeof(CycleFBEnemy), "00000000 01 0000803F 00000040")]
    // AnimatorEnemy: "Run", at placement only, begin 5.
    [InlineData(typeof(AnimatorEnemy), "03000000 52756E 01 00 00 0000A040")]
    // RandomAnimEnemy: total 2, trigger 7, one item: x 1, shown, "anim01", begin -4.
    [InlineData(typeof(RandomAnimEnemy), "02000000 07000000 01000000 0000803F 01 06000000 616E696D3031 000080C0")]
    // MovableEnemy: trigger point (distance 4 at (1, 2, 3)), speed 0.5, destination (0, 0, 9): the nested record first.
    [InlineData(typeof(MovableEnemy), "00008040 0000803F 00000040 00004040 0000003F 00000000 00000000 00001041")]
    // RandomNormalDiamond: total 1, trigger 3, no items, spin 2: the spin follows the list.
    [InlineData(typeof(RandomNormalDiamond), "01000000 03000000 00000000 00000040")]
    // AlpacaEnemy: auto play, speed 5, one path point, no samples.
    [InlineData(typeof(AlpacaEnemy), "01 0000A040 01000000 0000803F 00000000 00002041 00000000")]
    public void A_stored_record_reads_and_writes_back_the_same_bytes(Type type, string hex)
    {
        // The type comes from the test row, so the component is added by type and used through
        // `BaseElement`, which has the byte calls for all these classes.
        var element = (BaseElement)new SceneObject(type.Name).AddComponent(type);
        var bytes = RunRole.Hex(hex);
        element.ReadBytes(bytes);
        Assert.Equal(bytes, element.WriteBytes());
        // Dropping the last byte cuts the final field or count short. The read must report that as
        // invalid data and not fill in the rest.
        Assert.Throws<InvalidDataException>(() => element.ReadBytes(bytes[..^1]));
    }

    /// <summary>
    /// Uses values that differ from each other, so that a field read from the wrong offset is
    /// noticed, which a round trip alone can miss.
    /// </summary>
    [Fact]
    public void Fields_come_out_where_the_layout_puts_them()
    {
        var random = new SceneObject("Random").AddComponent<RandomAnimEnemy>();
        random.ReadBytes(RunRole.Hex("02000000 07000000 01000000 0000803F 01 06000000 616E696D3031 000080C0"));
        // `Assert.Single` checks that the stored count of 1 gave one item, and returns that item
        // for the checks below.
        var item = Assert.Single(random.data.RandomItems);
        Assert.Equal((7, 1f, true, "anim01", -4f), (random.data.TriggerUuid, item.ItemDeltaPosX, item.IfShow, item.ItemAnim, item.BeginDistance));

        var movable = new SceneObject("Movable").AddComponent<MovableEnemy>();
        // The nested trigger record takes the first 16 bytes, a distance and a point, so
        // `beginPos` starts at byte 4. The speed follows at byte 16 and the destination at byte
        // 20, which makes 32 in all.
        movable.ReadBytes(RunRole.Hex("00008040 0000803F 00000040 00004040 0000003F 00000000 00000000 00001041"));
        Assert.Equal(new Vector3(1f, 2f, 3f), movable.data.activeTriggerData.beginPos);
        Assert.Equal(new Vector3(0f, 0f, 9f), movable.data.destinationPos);

        // A new alpaca record runs at 5 until the bytes say otherwise.
        Assert.Equal(5f, new AlpacaEnemy().data.MoveSpeed);
    }
}
