using Tavrel.Core.Curves;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Logging;

namespace Tavrel.Elements.Tiles.Jumps;

/// <summary>
/// The auto-moving jump platform's parts, shared by its tile and its trigger: the markers "path/part{i}/item{j}" and
/// boxes "collider{i}" of the template, gathered into a record and put back from it, each part's path sampled once in
/// world and grid space, and the platform's walk along a part at a given distance a step.
/// </summary>
public static class AutoMovePath
{
    static string MarkerPath(int part, int point) => "path/part" + part + "/item" + point;

    static string BoxName(int part) => "collider" + part;

    public static BoxCollider?[] FindBoxes(Transform root, int parts)
    {
        var boxes = new BoxCollider?[Math.Max(0, parts)];
        for (var i = 0; i < boxes.Length; i++) boxes[i] = root.Find(BoxName(i))?.SceneObject.GetComponent<BoxCollider>();
        return boxes;
    }

    /// <summary>The level tools' step: markers and boxes back into the record's two lists.</summary>
    public static void Gather(Transform root, int parts, int perPart, out Vector3[] pathPoints, out Vector3[] colliderInfo)
    {
        if (parts == 0 || perPart == 0) Log.Error("PathNum &  PointNum should not be 0!");
        parts = Math.Max(0, parts);
        perPart = Math.Max(0, perPart);
        pathPoints = new Vector3[parts * perPart];
        colliderInfo = new Vector3[3 * parts];
        for (var i = 0; i < parts; i++)
        {
            for (var j = 0; j < perPart; j++)
            {
                if (root.Find(MarkerPath(i, j)) is { } marker) pathPoints[i * perPart + j] = marker.Position;
                else Log.Error("Not Contains pathPoint[" + i + "," + j + "]");
            }
            if (root.Find(BoxName(i)) is not { } box) continue;
            colliderInfo[i] = box.LocalPosition;
            if (box.SceneObject.GetComponent<BoxCollider>() is not { } collider) continue;
            colliderInfo[parts + i] = collider.Center;
            colliderInfo[2 * parts + i] = collider.Size;
        }
    }

    /// <summary>
    /// Markers and boxes take the authored places, and each part's path is sampled, in world space and in the grid's.
    /// A record with no path yet (a brush's defaults) builds none and leaves the template as it is.
    /// </summary>
    public static void Build(Transform root, Transform? grid, int parts, int perPart, int lerpNum, Vector3[]? pathPoints, Vector3[]? colliderInfo,
        out Vector3[][] world, out Vector3[][] local)
    {
        world = local = [];
        if (pathPoints is not { Length: > 0 }) return;
        parts = Math.Max(0, parts);
        perPart = Math.Max(0, perPart);
        world = new Vector3[parts][];
        local = new Vector3[parts][];
        for (var i = 0; i < parts; i++)
        {
            var controls = new Vector3[perPart];
            for (var j = 0; j < perPart; j++)
            {
                var index = i * perPart + j;
                if (root.Find(MarkerPath(i, j)) is not { } marker || index >= pathPoints.Length)
                {
                    Log.Error("Not Contains pathPoint[" + i + "," + j + "]");
                    continue;
                }
                marker.Position = pathPoints[index];
                controls[j] = pathPoints[index];
            }
            world[i] = perPart > 0 ? Bezier.GetPathByPositions(controls, lerpNum) : [];
            local[i] = new Vector3[world[i].Length];
            for (var k = 0; k < world[i].Length; k++) local[i][k] = grid is null ? world[i][k] : grid.InverseTransformPoint(world[i][k]);
            PlaceBox(root, i, parts, colliderInfo);
        }
    }

    static void PlaceBox(Transform root, int part, int parts, Vector3[]? info)
    {
        if (root.Find(BoxName(part)) is not { } box || info is null || info.Length < 3 * parts) return;
        box.LocalPosition = info[part];
        if (box.SceneObject.GetComponent<BoxCollider>() is not { } collider) return;
        collider.Center = info[parts + part];
        collider.Size = info[2 * parts + part];
    }

    /// <summary>
    /// Moves the platform <paramref name="distance"/> along the grid's z, x and y following the part's samples; false
    /// once the part's last sample is passed. <paramref name="pointIndex"/> keeps the search's place.
    /// </summary>
    public static bool Step(Transform platform, Transform? grid, Vector3[] row, ref int pointIndex, float distance)
    {
        var p = grid is null ? platform.Position : grid.InverseTransformPoint(platform.Position);
        var targetZ = p.Z + distance;
        var ifNext = NextPoint(row, ref pointIndex, targetZ, out var next);
        if (next.Z <= p.Z) return ifNext;
        var local = Vector3.Lerp(p, next, MathF.Min(1f, (targetZ - p.Z) / (next.Z - p.Z)));
        platform.Position = grid is null ? local : grid.TransformPoint(local);
        return ifNext;
    }

    /// <summary>The first sample from <paramref name="pointIndex"/> on beyond <paramref name="targetZ"/>; else the last, and false.</summary>
    public static bool NextPoint(Vector3[] row, ref int pointIndex, float targetZ, out Vector3 next)
    {
        for (var i = pointIndex; i < row.Length; i++)
        {
            if (row[i].Z <= targetZ) continue;
            pointIndex = i;
            next = row[i];
            return true;
        }
        pointIndex = Math.Max(0, row.Length - 1);
        next = row.Length > 0 ? row[^1] : default;
        return false;
    }
}
