using Tavrel.Elements;
using Tavrel.Engine.Scene;
using Tavrel.Level.Brushes;
using Tavrel.Tests.Game;

namespace Tavrel.Tests.Elements.Triggers;

/// <summary>Every built class of the trigger and group tables, as the level map makes and feeds it.</summary>
public sealed class TriggerCatalogueTests : GameTest
{
    [Theory]
    [InlineData(TileObjectType.Trigger)]
    [InlineData(TileObjectType.Group)]
    public void Each_built_class_answers_its_kind_and_its_stored_record_reads_back_the_same(TileObjectType kind)
    {
        // An all-zero record is an authoring fault that the path writers report; the bytes still round-trip.
        ExpectErrors = true;
        var built = 0;
        var classes = new HashSet<string>();
        foreach (var brush in BrushsManager.GetBrushDatasByType(kind)!.Values)
        {
            if (!classes.Add(brush.m_typeClassName) || ElementClasses.Find(brush.m_typeClassName) is not { } type || !typeof(BaseElement).IsAssignableFrom(type)) continue;
            var element = (BaseElement)new SceneObject(type.Name).AddComponent(type);
            Assert.Equal(kind, element.GetTileObjectType);
            Assert.False(element.CanRecycle, type.Name);
            var bytes = element.WriteBytes();
            if (bytes is null) continue;
            var again = (BaseElement)new SceneObject(type.Name).AddComponent(type);
            again.ReadBytes(bytes);
            Assert.Equal(bytes, again.WriteBytes());
            built++;
        }
        Assert.True(built > 0);
    }
}
