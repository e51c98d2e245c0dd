/*
 * Checks that element classes and the brush catalogue agree with each other. One test starts from
 * class names, finds the type, its brushes and the kind an instance reports; the other walks the
 * brushes of five kinds and requires a built class behind each. Together they catch a renamed
 * class, a brush without a class and a class filed under the wrong kind.
 */
using Tavrel.Elements;
using Tavrel.Level.Brushes;

namespace Tavrel.Tests.Elements;

public sealed class CatalogueTests
{
    /// <summary>
    /// A row holds one kind and a comma-separated list of classes, so a new class is covered by
    /// adding its name to the row of its kind.
    /// </summary>
    [Theory]
    [InlineData(TileObjectType.Tile, "NormalTile,NormalWideTile,WideTilePro,EmissionTile,HangingWinTile,NormalJumpTile")]
    [InlineData(TileObjectType.Enemy, "NormalEnemy,CrownAward,DiamondAward,CrownFragment,DiamondFragment")]
    [InlineData(TileObjectType.Tile, "JumpDistanceTile,JumpDistanceQTETile,JumpEmptyTile,EndQTEJumpTile,JumpShipTile,RockJumpTile,JumpDistanceCycleLRTile,CraneTile,CraneJumpTile,MagicCubeTile3x3,MagicCubeTile5x5,ElevatorTile,FreeMoveTile,FreeCollideTile,FreeCollideAnimTile,RandomAnimTile,ForcePosTIle")]
    [InlineData(TileObjectType.Tile, "AnimTile,GlassRootTile,GlassChildTile,TrapRootTile,TrapChildTile,TrapTriggerTile,AnimFreeCollideTile,MultiSegmentAnimationTile,SuperStarJumpTile,TriggerEffectJumpTile,CombinationPianoKeyTile,CombinationPianoKeyJumpTile,MoveAllDirTile,CycleFBTile,HorizonMoveTile,AutoSpeedHorizonMoveTile,AutoMoveJumpTile")]
    [InlineData(TileObjectType.Enemy, "JumpDistanceTrigger,NormalDropEnemy")]
    public void Element_classes_join_their_brushes_by_name_and_answer_their_tables_kind(TileObjectType kind, string names)
    {
        foreach (var name in names.Split(','))
        {
            // The name is passed as the failure message, since one row covers many classes and
            // would not otherwise tell which is missing.
            var type = ElementClasses.Find(name);
            Assert.True(type is not null && type.Namespace!.StartsWith("Tavrel.Elements", StringComparison.Ordinal), name);
            Assert.NotEmpty(BrushsManager.IdsOfClass(kind, name));
            // The kind is an instance property, so the element has to be attached to a scene
            // object before it can be asked.
            var element = (BaseElement)new Tavrel.Engine.Scene.SceneObject(name).AddComponent(type);
            Assert.Equal(kind, element.GetTileObjectType);
        }
    }

    [Fact]
    public void The_catalogue_holds_every_brush_of_the_game_and_each_names_a_class_that_is_built()
    {
        var brushes = 0;
        // A set, because several brushes may share a class: 1459 brushes name only 209 distinct
        // classes, about seven each.
        var classes = new HashSet<string>();
        // The kinds are listed by hand, so brushes of a kind not in this list are neither counted
        // nor checked.
        foreach (var kind in (TileObjectType[])[TileObjectType.Tile, TileObjectType.Enemy, TileObjectType.Midground, TileObjectType.Trigger, TileObjectType.Group])
            foreach (var brush in BrushsManager.GetBrushDatasByType(kind)!.Values)
            {
                brushes++;
                classes.Add(brush.m_typeClassName);
                Assert.True(brush.m_typeClass is not null, $"{kind} brush {brush.m_id} names {brush.m_typeClassName}, which is not built");
            }
        // Exact totals make a lost brush visible; adding or removing one on purpose means updating
        // these numbers.
        Assert.Equal((1459, 209), (brushes, classes.Count));
    }
}
