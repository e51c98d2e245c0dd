using Tavrel.Core.Curves;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Logging;

namespace Tavrel.Elements.Tiles.Jumps;

public sealed partial class AutoMoveJumpTile
{
    protected override void BeforeWrite()
    {
        if (data.PartNum == 0 || data.PointNum == 0) Log.Error("PathNum &  PointNum should not be 0!");
        data.PathPoints = new Vector3[data.PartNum * data.PointNum];
        for (var i = 0; i < data.PartNum; i++)
            for (var j = 0; j < data.PointNum; j++)
                if (PathItem(i, j) is { } item) data.PathPoints[i * data.PointNum + j] = item.Position;
        data.ColliderInfo = new Vector3[3 * data.PartNum];
        for (var i = 0; i < data.PartNum; i++)
        {
            if (Transform.Find("collider" + i) is not { } part) continue;
            data.ColliderInfo[i] = part.LocalPosition;
            if (part.SceneObject.GetComponent<BoxCollider>() is not { } box) continue;
            data.ColliderInfo[data.PartNum + i] = box.Center;
            data.ColliderInfo[2 * data.PartNum + i] = box.Size;
        }
    }

    void BuildPath()
    {
        var parts = Math.Max(0, data.PartNum);
        var samples = data.LerpNum * data.PointNum + 1;
        bezierWorldPoints = new Vector3[parts][];
        bezierLocalPoints = new Vector3[parts][];
        for (var i = 0; i < parts; i++)
        {
            var control = new Vector3[Math.Max(0, data.PointNum)];
            for (var j = 0; j < control.Length; j++)
            {
                var index = i * data.PointNum + j;
                if (PathItem(i, j) is { } item && data.PathPoints is { } points && index < points.Length)
                {
                    item.Position = points[index];
                    control[j] = points[index];
                }
                else Log.Error("Not Contains pathPoint[" + i + "," + j + "]");
            }
            bezierWorldPoints[i] = control.Length > 0 ? Bezier.GetPathByPositions(control, data.LerpNum) : new Vector3[samples];
            var grid = groupTransform;
            bezierLocalPoints[i] = new Vector3[bezierWorldPoints[i].Length];
            for (var s = 0; s < bezierWorldPoints[i].Length; s++)
                bezierLocalPoints[i][s] = grid is null ? bezierWorldPoints[i][s] : grid.InverseTransformPoint(bezierWorldPoints[i][s]);
            PlaceCollider(i);
        }
    }

    void PlaceCollider(int i)
    {
        if (Transform.Find("collider" + i) is not { } part || data.ColliderInfo is not { } info || info.Length < 3 * data.PartNum) return;
        part.LocalPosition = info[i];
        if (part.SceneObject.GetComponent<BoxCollider>() is not { } box) return;
        box.Center = info[data.PartNum + i];
        box.Size = info[2 * data.PartNum + i];
    }

    Transform? PathItem(int part, int item) => Transform.Find("path/part" + part + "/item" + item);
}
