using Tavrel.Elements;
using Tavrel.Level.Brushes;

namespace Tavrel.Tests.Elements;

public sealed class CatalogueTests
{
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
            var type = ElementClasses.Find(name);
            Assert.True(type is not null && type.Namespace!.StartsWith("Tavrel.Elements", StringComparison.Ordinal), name);
            Assert.NotEmpty(BrushsManager.IdsOfClass(kind, name));
            var element = (BaseElement)new Tavrel.Engine.Scene.SceneObject(name).AddComponent(type);
            Assert.Equal(kind, element.GetTileObjectType);
        }
    }
}
