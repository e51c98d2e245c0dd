/*
 * Converts between the flat arrays of the record and the platform's child nodes. `AfterRead`
 * places markers and boxes and samples each part's curve, which `MoveForward` later steps along;
 * `BeforeWrite` gathers the same nodes back. Both directions share one index layout, so a change
 * to it must be made in both.
 */
using Tavrel.Core.Curves;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Logging;

namespace Tavrel.Elements.Triggers.Motion;

// The platform's parts: their markers and boxes in the template, and the paths sampled from them when read.
public sealed partial class AutoMoveJumpTrigger
{
    static string MarkerPath(int part, int point) => "path/part" + part + "/item" + point;

    static string BoxName(int part) => "collider" + part;

    BoxCollider?[] FindBoxes()
    {
        var boxes = new BoxCollider?[Math.Max(0, data.PartNum)];
        for (var i = 0; i < boxes.Length; i++) boxes[i] = Transform.Find(BoxName(i))?.SceneObject.GetComponent<BoxCollider>();
        return boxes;
    }

    // Markers and boxes take the authored places, and each part's path is sampled once, in world and grid space.
    protected override void AfterRead()
    {
        // Negative counts become 0, which leaves empty arrays and no loop passes.
        var parts = Math.Max(0, data.PartNum);
        var perPart = Math.Max(0, data.PointNum);
        var points = data.PathPoints ?? [];
        bezierWorldPoints = new Vector3[parts][];
        bezierLocalPoints = new Vector3[parts][];
        for (var i = 0; i < parts; i++)
        {
            var controls = new Vector3[perPart];
            for (var j = 0; j < perPart; j++)
            {
                // Points lie part after part: with 4 points a part, point 2 of part 1 is entry 1 *
                // 4 + 2 = 6.
                var index = i * perPart + j;
                if (Transform.Find(MarkerPath(i, j)) is not { } marker || index >= points.Length)
                {
                    Log.Error("Not Contains pathPoint[" + i + "," + j + "]");
                    // The control keeps its default of zero, and the remaining points still load.
                    continue;
                }
                marker.Position = points[index];
                controls[j] = points[index];
            }
            var world = perPart > 0 ? Bezier.GetPathByPositions(controls, data.LerpNum) : [];
            var local = new Vector3[world.Length];
            // The platform is stepped along these grid-space points, relative to its group
            // transform.
            for (var k = 0; k < world.Length; k++) local[k] = InGrid(world[k]);
            bezierWorldPoints[i] = world;
            bezierLocalPoints[i] = local;
            PlaceBox(i, parts);
        }
    }

    void PlaceBox(int part, int parts)
    {
        var info = data.ColliderInfo ?? [];
        // All three blocks must be there before anything is placed: 2 parts need 6 entries, with
        // positions at 0 and 1, centres at 2 and 3, sizes at 4 and 5.
        if (Transform.Find(BoxName(part)) is not { } box || info.Length < 3 * parts) return;
        box.LocalPosition = info[part];
        if (box.SceneObject.GetComponent<BoxCollider>() is not { } collider) return;
        collider.Center = info[parts + part];
        collider.Size = info[2 * parts + part];
    }

    // The level tools gather markers and boxes back into the record.
    protected override void BeforeWrite()
    {
        // This only logs; the write goes on and stores empty point or box arrays.
        if (data.PartNum == 0 || data.PointNum == 0) Log.Error("PathNum &  PointNum should not be 0!");
        var parts = Math.Max(0, data.PartNum);
        var perPart = Math.Max(0, data.PointNum);
        // Fresh arrays mean that an entry whose marker or box is missing is written as zero, not
        // with its earlier value.
        data.PathPoints = new Vector3[parts * perPart];
        data.ColliderInfo = new Vector3[3 * parts];
        for (var i = 0; i < parts; i++)
        {
            for (var j = 0; j < perPart; j++)
            {
                if (Transform.Find(MarkerPath(i, j)) is { } marker) data.PathPoints[i * perPart + j] = marker.Position;
                else Log.Error("Not Contains pathPoint[" + i + "," + j + "]");
            }
            if (Transform.Find(BoxName(i)) is not { } box) continue;
            data.ColliderInfo[i] = box.LocalPosition;
            if (box.SceneObject.GetComponent<BoxCollider>() is not { } collider) continue;
            data.ColliderInfo[parts + i] = collider.Center;
            data.ColliderInfo[2 * parts + i] = collider.Size;
        }
    }
}
