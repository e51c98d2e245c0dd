using Tavrel.Elements;
using Tavrel.Elements.Tiles;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Level.Map;

namespace Tavrel.Playtest.Levels;

/// <summary>
/// Holds each floor tile a level lays out to what it draws: the box the runner stands on reaches no further than
/// the slab drawn for it, and the footprint that carries the runner no further past that box than the footprint's
/// own tolerance. A floor that holds wider than it is drawn lets the runner run on air beside the track.
/// </summary>
public static class FloorCheck
{
    // The layer of the boxes the runner stands on.
    const int FloorLayer = 9;

    // Bevels and rounding: a box this little past the drawn slab is not seen to stand out. A rolling block's box reaches
    // a little past its faces (the magic cubes' by 0.08), so that whichever face comes up takes the runner's feet.
    const float Slack = 0.1f;

    /// <summary>One line for each kind of floor whose box or footprint goes past what it draws, named by its first tile.</summary>
    public static List<string> Check(string level)
    {
        var faults = new List<string>();
        if (MapController.Instance is not { } map) return faults;
        var named = new HashSet<string>(StringComparer.Ordinal);
        var boxes = new List<BoxCollider>();
        var renderers = new List<MeshRenderer>();
        foreach (var element in map.allElementList)
        {
            if (element is not BaseTile tile) continue;
            tile.SceneObject.GetComponentsInChildren(boxes);
            tile.SceneObject.GetComponentsInChildren(renderers);
            if (DrawnOf(tile, renderers) is not { } drawn) continue;
            foreach (var box in boxes)
            {
                if (box.SceneObject.Layer != FloorLayer || !box.IsTrigger || !IsOwn(tile, box)) continue;
                var held = WorldBox(box.Transform, new Bounds(box.Center, box.Size));
                // The box under the tile's centre is the one it carries the runner on; others are switches.
                if (!Under(held, tile.TileCenter)) continue;
                var fault = Outside(held, drawn, "its box", "the slab drawn")
                    ?? Outside(Footprint(tile), Grown(held, BaseTile.RecycleWidthTolerance, BaseTile.RecycleHeightTolerance), "its footprint", "its box and the footprint's tolerance");
                if (fault is null || !named.Add(tile.GetType().Name + "|" + tile.SceneObject.Name)) continue;
                var at = tile.Transform.Position;
                faults.Add(FormattableString.Invariant($"level {level}: the floor {tile.GetType().Name} '{tile.SceneObject.Name}' {tile.m_uuId} at ({at.X:F1}, {at.Z:F1}) holds the runner wider than it is drawn: {fault}"));
            }
        }
        return faults;
    }

    // Elements placed on a tile hang under it with their own boxes and looks.
    static bool IsOwn(BaseTile tile, Component part) => part.GetComponentInParent<BaseElement>() == tile;

    static Bounds? DrawnOf(BaseTile tile, List<MeshRenderer> renderers)
    {
        Bounds? drawn = null;
        foreach (var renderer in renderers)
        {
            if (!IsOwn(tile, renderer) || !renderer.Enabled || !renderer.SceneObject.ActiveInHierarchy || renderer.Mesh is not { } mesh) continue;
            var world = WorldBox(renderer.Transform, mesh.Bounds);
            if (drawn is { } sum)
            {
                sum.Encapsulate(world);
                drawn = sum;
            }
            else drawn = world;
        }
        return drawn;
    }

    // The footprint the role's contact list keeps the tile for, about its centre.
    static Bounds Footprint(BaseTile tile) =>
        new(tile.TileCenter, new Vector3(tile.TileWidth * 2f, 0f, tile.TileHeight * 2f));

    static bool Under(Bounds box, Vector3 point) =>
        point.X >= box.Min.X && point.X <= box.Max.X && point.Z >= box.Min.Z && point.Z <= box.Max.Z;

    static Bounds Grown(Bounds box, float x, float z) => new(box.Center, box.Size + new Vector3(x * 2f, 0f, z * 2f));

    // Where the sideways and lengthwise extent of one reaches past the other's, in world x and z.
    static string? Outside(Bounds inner, Bounds outer, string innerName, string outerName)
    {
        var past = MathF.Max(MathF.Max(outer.Min.X - inner.Min.X, inner.Max.X - outer.Max.X), MathF.Max(outer.Min.Z - inner.Min.Z, inner.Max.Z - outer.Max.Z));
        return past <= Slack ? null : FormattableString.Invariant(
            $"{innerName} spans {inner.Size.X:F2} x {inner.Size.Z:F2}, {past:F2} past {outerName} ({outer.Size.X:F2} x {outer.Size.Z:F2})");
    }

    static Bounds WorldBox(Transform node, Bounds local)
    {
        var min = local.Min;
        var max = local.Max;
        var world = new Bounds(node.TransformPoint(min), Vector3.Zero);
        for (var corner = 1; corner < 8; corner++)
            world.Encapsulate(node.TransformPoint(new Vector3((corner & 1) != 0 ? max.X : min.X, (corner & 2) != 0 ? max.Y : min.Y, (corner & 4) != 0 ? max.Z : min.Z)));
        return world;
    }
}
