using Tavrel.Elements;
using Tavrel.Elements.Tiles;
using Tavrel.Elements.Tiles.Panes;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Level.Map;
using Tavrel.Tests.Elements;

namespace Tavrel.Tests.Game.Integration;

/// <summary>The running role over a lane of glass panes that the level links to the first one.</summary>
public sealed class GlassLaneTests : RunTest
{
    const float RootZ = 4.5f;
    const int Children = 4;

    public GlassLaneTests() : base(standInFloor: false)
    {
        for (var z = 0.5f; z < RootZ; z += 1f) Placed(RunRole.Place<NormalTile>(new Vector3(0f, 0f, z)), ownBox: false);
    }

    [Fact]
    public void Stepping_on_the_first_pane_sinks_it_and_the_panes_linked_to_it()
    {
        var root = RunRole.Place<GlassRootTile>(new Vector3(0f, 0f, RootZ));
        root.data = new BaseGlassTile.GlassTileData { EndDistance = 6f, Acceleration = 2f, SpeedScaler = 0.5f };
        root.TileChildCount = Children;
        var children = new List<GlassChildTile>();
        for (var i = 1; i <= Children; i++)
        {
            var child = RunRole.Place<GlassChildTile>(new Vector3(0f, 0f, RootZ + i));
            child.data = root.data;
            child.ParentKey = 1;
            child.Transform.SetParent(root.Transform);
            children.Add(child);
        }
        Placed(root, ownBox: true);
        foreach (var child in children) Placed(child, ownBox: false);

        StartRun();
        // No level map runs here: the panes are stepped as the map steps its elements, after each frame.
        FramesUntil(() =>
        {
            root.UpdateElement();
            foreach (var child in children) child.UpdateElement();
            return Role.Transform.Position.Z > RootZ + 2f || Role.IfDie;
        });
        Assert.Equal(BaseGlassTile.GlassState.Active, root.currentState);
        // At two units past the root the pane is 0.5 × 2 × (0.5 × 2)² = 1 lower, give or take a frame's run.
        Assert.InRange(root.Transform.Position.Y, -1.3f, -0.7f);
        foreach (var child in children)
        {
            Assert.Equal(BaseGlassTile.GlassState.Wait, child.currentState);
            Assert.Equal(root.Transform.Position.Y, child.Transform.Position.Y, 3);
        }
    }

    // Every pane stands on the thin box of its "collider" child; the root also answers contacts on its own object.
    static void Placed(BaseElement element, bool ownBox)
    {
        var collider = new SceneObject("collider");
        collider.Transform.SetParent(element.Transform, false);
        RunRole.AddTrigger(collider, new Vector3(1f, 0.1f, 1f));
        element.colider = collider;
        if (ownBox) RunRole.AddTrigger(element.SceneObject, new Vector3(1f, 0.6f, 1f));
        element.Initialize();
        GameElementCollector.Register(element);
    }
}
