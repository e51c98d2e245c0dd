using Tavrel.Elements;
using Tavrel.Elements.Tiles.Animated;
using Tavrel.Elements.Tiles.Cranes;
using Tavrel.Elements.Tiles.Jumps;
using Tavrel.Elements.Tiles.Mechanisms;
using Tavrel.Elements.Tiles.Moving;
using Tavrel.Elements.Tiles.Panes;
using Tavrel.Elements.Tiles.Piano;
using Tavrel.Elements.Tiles.Segments;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Tests.Elements.Tiles;

/// <summary>The stored layouts of the tile records, held by literal bytes: one row for each kind of layout.</summary>
public sealed class TileRecordTests
{
    // Class, the bytes a level stores, what they read as (one telling field), and the layout's length.
    public static TheoryData<Type, string, Func<BaseElement, object>, object> Layouts => new()
    {
        // floats and a bool between them
        { typeof(JumpDistanceTile), "0000E040 CDCC0C40 0000803E 01 0000803F 00004040 0000003F", e => ((JumpDistanceTile)e).data.DefaultEmission, 1f },
        // two bools side by side
        { typeof(JumpDistanceQTETile), "000080BF 33337340 0000C03F CDCC4C3E 00000000 00000000 01 01 0000803F 00004040 0000003F", e => ((ChainJumpTile)e).data.IfHideOnCollide, true },
        // a direction (int32) first
        { typeof(MoveAllDirTile), "01000000 00000040 00004040 0000003F", e => ((MoveAllDirTile)e).data.MoveDirection, Tavrel.Elements.Tiles.TileDirection.Right },
        // four bools at the end
        { typeof(TrapRootTile), "01000000 00000040 0000803F CDCC4C3E 0000003F 01 00 00 01", e => ((BaseTrapTile)e).data.DownBlock, true },
        // a vector after a bool
        { typeof(RockJumpTile), "0000C0C0 00000040 33337340 0000C03F 0000803E 00 0000803F 00000040 00004040", e => ((RockJumpTile)e).data.BeginPos, new Vector3(1f, 2f, 3f) },
        { typeof(ForcePosTIle), "0000803F 00000040 01 00002841 00000000 0000F041", e => ((ForcePosTIle)e).data.ForcePos, new Vector3(10.5f, 0f, 30f) },
        // an int32 after a bool
        { typeof(ElevatorTile), "0000C03F 0000C03F 0000803E 01 04000000", e => ((ElevatorTile)e).data.Index, 4 },
        { typeof(JumpDistanceCycleLRTile), "33337340 0000C03F 01 00000000 01 0000003F 00000000 02000000 01000000", e => ((JumpDistanceCycleLRTile)e).data.GroupIndex, 1 },
        { typeof(CycleFBTile), "00000000 01 0000803F 00000040", e => ((CycleFBTile)e).data.MoveOffset, 2f },
        { typeof(VerticalMoveTile), "00000000 00000040 E2E99D40 03000000", e => ((VerticalMoveTile)e).data.Index, 3 },
        // rotations as quaternions, 102 bytes
        { typeof(CraneTile), Crane, e => ((CraneTile)e).m_data.m_triggerBoxLocalScale, new Vector3(5f, 1f, 1f) },
        // two records back to back: the crane's, then the jump's
        { typeof(CraneJumpTile), Crane + "0000E040 CDCC0C40 01", e => ((CraneJumpTile)e).m_jumpData.JumpHeight, 2.2f },
        // an array of records holding a text
        { typeof(RandomAnimTile), "02000000 07000000 01000000 0000803F 01 04000000 73776179 000040C0", e => ((RandomAnimTile)e).data.RandomItems[0].ItemAnim, "sway" },
        // arrays of vectors
        { typeof(AutoMoveJumpTile), "02000000 00008040 01000000 02000000 02000000 00000000 00000000 00000000 00000000 00000000 00008040 03000000 00000000 00000000 00000000 00000000 CDCC4CBD 00000000 0000803F CDCCCC3D 0000803F 01000000 33337340 0000C03F 00000000", e => ((AutoMoveJumpTile)e).data.PathPoints[1], new Vector3(0f, 0f, 4f) },
        // no fields at all
        { typeof(EndQTEJumpTile), "", e => e.WriteBytes()!.Length, 0 },
    };

    const string Crane = "01 00000000 00000000 00000000 00000000 0000B442 00000000 09000000 01 00000000 000020C0 00000000 00000000 00000000 00000000 00000000 CDCC4C3F 00000000 0000003F 0000A0C0 00000000 00000000 00000000 0000803F 0000A040 0000803F 0000803F ";

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_stored_record_reads_as_laid_out_and_writes_back_the_same_bytes(Type type, string hex, Func<BaseElement, object> probe, object expected)
    {
        var element = Make(type);
        var bytes = RunRole.Hex(hex);
        element.ReadBytes(bytes);
        Assert.Equal(expected, probe(element));
        // The auto-move platform's writer takes its path from the template's markers, which this bare object lacks.
        if (element is not AutoMoveJumpTile) Assert.Equal(bytes, element.WriteBytes());
    }

    [Theory]
    [InlineData(typeof(CombinationPianoKeyTile), 231)]
    [InlineData(typeof(CombinationPianoKeyJumpTile), 252)]
    [InlineData(typeof(CraneJumpTile), 111)]
    [InlineData(typeof(TriggerEffectJumpTile), 48)]
    [InlineData(typeof(SuperStarJumpTile), 29)]
    [InlineData(typeof(JumpDistanceTrigger), 26)]
    [InlineData(typeof(AnimTile), 35)]
    [InlineData(typeof(FreeMoveTile), 61)]
    [InlineData(typeof(FreeCollideAnimTile), 32)]
    [InlineData(typeof(BaseGlassTile), 20)]
    [InlineData(typeof(JumpDistanceCycleFBTile), 22)]
    [InlineData(typeof(CycleLRTile), 21)]
    [InlineData(typeof(HorizonMoveTile), 13)]
    public void Fixed_layouts_have_their_stored_length(Type type, int length)
    {
        if (type.IsAbstract) type = typeof(GlassRootTile);
        Assert.Equal(length, Make(type).WriteBytes()!.Length);
    }

    [Fact]
    public void A_short_record_fails_naming_the_record_and_the_missing_field()
    {
        var tile = Make(typeof(JumpDistanceTile));
        var error = Assert.Throws<InvalidDataException>(() => tile.ReadBytes(RunRole.Hex("0000E040 CDCC0C40 0000803E 01 0000803F 00004040 0000")));
        Assert.Contains("TileData", error.Message, StringComparison.Ordinal);
        Assert.Contains("EmissionScaler", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_deviating_layouts_keep_their_own_forms()
    {
        // The curve traveller stores its JSON text as UTF-8: its curve has no field layout.
        var traveller = (AutoSpeedHorizonMoveTile)Make(typeof(AutoSpeedHorizonMoveTile));
        traveller.Read("""{"CycleDistance":10,"targetPercent":0.4,"SpeedCurve":{"Keys":[{"Time":0,"Value":0},{"Time":1,"Value":1}]}}""");
        var text = System.Text.Encoding.UTF8.GetString(traveller.WriteBytes()!);
        Assert.StartsWith("{\"CycleDistance\":10", text, StringComparison.Ordinal);
        var again = (AutoSpeedHorizonMoveTile)Make(typeof(AutoSpeedHorizonMoveTile));
        again.ReadBytes(traveller.WriteBytes());
        Assert.Equal(2, again.data.SpeedCurve.Keys.Length);

        // The segment floor stores the tagged object form of its record.
        var segments = (MultiSegmentAnimationTile)Make(typeof(MultiSegmentAnimationTile));
        segments.m_data.m_stepOnAnimName = "step";
        segments.m_data.m_move.m_to = new Vector3(0f, 2f, 0f);
        var copy = (MultiSegmentAnimationTile)Make(typeof(MultiSegmentAnimationTile));
        copy.ReadBytes(segments.WriteBytes());
        Assert.Equal("step", copy.m_data.m_stepOnAnimName);
        Assert.Equal(new Vector3(0f, 2f, 0f), copy.m_data.m_move.m_to);

        // Pairs are joined by "&" in text; the falling floor has a text form only; the template-valued mover has none.
        Assert.Contains("}&{", Make(typeof(CombinationPianoKeyJumpTile)).Write(), StringComparison.Ordinal);
        var fall = (FallTile)Make(typeof(FallTile));
        fall.ReadBytes([1, 2, 3]);
        Assert.Equal(0f, fall.data.GameG);
        Assert.Null(Make(typeof(SuperMoveTile)).WriteBytes());
    }

    static BaseElement Make(Type type) => (BaseElement)new SceneObject(type.Name).AddComponent(type);
}
