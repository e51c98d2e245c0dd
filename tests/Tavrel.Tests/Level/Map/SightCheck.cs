using Tavrel.Elements;
using Tavrel.Elements.Midgrounds;
using Tavrel.Elements.Tiles;
using Tavrel.Elements.Triggers.Course;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Game.CameraRig;
using Tavrel.Game.Couple;
using Tavrel.Game.Rails;
using Tavrel.Game.Role;
using Tavrel.Level.Map;

namespace Tavrel.Tests.Level.Map;

/// <summary>
/// The lines of sight of a laid-out level: for the runner on each floor tile up to the win, the following camera's
/// lines to the runner's body and to the floor tiles a few rows ahead, and the scenery triangles that cut them, with
/// the world's horizon bend applied to both, as the shaders draw them.
/// </summary>
public sealed class SightCheck
{
    // What the player must see: the runner whole and the floor this many rows ahead of it.
    const int RowsAhead = 10;
    static readonly float[] BodyHeights = [0.2f, 0.8f, 1.4f];
    const float ScreenAspect = 720f / 1280f;

    sealed record Occluder(string Name, Vector3 Place, Bounds Box, Vector3[] Triangles);

    readonly int level;
    readonly List<Vector3> floor = [];
    readonly List<Occluder> scenery = [];
    readonly Vector3 cameraLocal, targetLocal;
    readonly float followShare, tanHalfV, tanHalfH;
    readonly Vector4 bend;
    readonly float finishZ = float.MaxValue;

    SightCheck(int level, MapController map, CameraController camera)
    {
        this.level = level;
        cameraLocal = camera.CamStartLocalPos;
        targetLocal = camera.CamStartTargetPos;
        followShare = 1f - CameraMover.DEFAULT_TARGET_SCALER;
        tanHalfV = MathF.Tan(camera.CamStartFov * 0.5f * Mathf.Deg2Rad);
        tanHalfH = tanHalfV * ScreenAspect;
        bend = HorizonBend.Current;
        foreach (var element in map.allElementList)
        {
            if (element is WinTile or HangingWinTile or GameWinTrigger) finishZ = MathF.Min(finishZ, element.Transform.Position.Z);
            if (element.GetTileObjectType == TileObjectType.Tile) floor.Add(element.Transform.Position);
        }
        // Scenery is what the level places as such and what its scene lays beside the road. The railway carries the
        // camera and the backdrop that travels with it; the runner and its companion are figures, not scenery.
        var renderers = new List<MeshRenderer>();
        Scenes.FindAll(renderers);
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh is not { } mesh || !renderer.Enabled) continue;
            var element = renderer.GetComponentInParent<BaseElement>();
            if (element is not null ? element is not BaseMidground : Moves(renderer)) continue;
            var owner = element?.Transform ?? renderer.Transform;
            scenery.Add(new Occluder($"{owner.SceneObject.Name}/{renderer.SceneObject.Name}", owner.Position, renderer.WorldBounds, WorldTriangles(mesh, renderer.Transform)));
        }
        // The run ends on the first win: the runner stands nowhere past it.
        floor.RemoveAll(tile => tile.Z > finishZ);
    }

    /// <summary>How many places of the runner and pieces of scenery were looked at.</summary>
    public (int Stands, int Scenery) Counted => (floor.Count, scenery.Count);

    public static SightCheck Of(int level, MapController map, CameraController camera) => new(level, map, camera);

    static bool Moves(MeshRenderer renderer) =>
        renderer.GetComponentInParent<Railway>() is not null || renderer.GetComponentInParent<BaseRole>() is not null || renderer.GetComponentInParent<BaseCouple>() is not null;

    static Vector3[] WorldTriangles(Mesh mesh, Transform transform)
    {
        var matrix = transform.LocalToWorld;
        var triangles = new Vector3[mesh.IndexCount > 0 ? mesh.IndexCount : mesh.Indices.Length];
        for (var i = 0; i < triangles.Length; i++) triangles[i] = matrix.MultiplyPoint3x4(mesh.Vertices[mesh.Indices[i]]);
        return triangles;
    }

    public List<string> Findings()
    {
        var findings = new List<string>();
        var seen = new HashSet<(string, Vector3)>();
        var targets = new List<Vector3>();
        foreach (var stand in floor)
        {
            // The rig rides the railway, straight down the level's centre line, and keeps to a share of the runner's
            // offset from it.
            var rig = new Vector3(stand.X * followShare, 0f, stand.Z);
            var eye = rig + cameraLocal;
            var forward = (rig + targetLocal - eye).Normalized;
            var right = Vector3.Cross(Vector3.Up, forward).Normalized;
            var up = Vector3.Cross(forward, right);
            targets.Clear();
            foreach (var h in BodyHeights) targets.Add(stand + Vector3.Up * h);
            foreach (var tile in floor)
                if (tile.Z > stand.Z && tile.Z <= stand.Z + RowsAhead && InView(tile - eye, forward, right, up)) targets.Add(tile);
            foreach (var occluder in scenery)
            {
                if (occluder.Box.Max.Z < eye.Z || occluder.Box.Min.Z > stand.Z + RowsAhead) continue;
                foreach (var target in targets)
                    if (Cuts(occluder, eye, target) && seen.Add((occluder.Name, occluder.Place)))
                        findings.Add($"level {level}: {occluder.Name} placed at {occluder.Place} hides {(target.Y > 0.1f ? "the runner" : $"the floor at {target}")} from the camera of the runner at {stand}");
            }
        }
        return findings;
    }

    bool InView(Vector3 d, Vector3 forward, Vector3 right, Vector3 up)
    {
        var depth = Vector3.Dot(d, forward);
        return depth > 0f && MathF.Abs(Vector3.Dot(d, right)) <= depth * tanHalfH && MathF.Abs(Vector3.Dot(d, up)) <= depth * tanHalfV;
    }

    Vector3 Bent(Vector3 p, float eyeZ)
    {
        var offset = HorizonBend.Offset(bend, p.Z - eyeZ);
        return new Vector3(p.X + offset.X, p.Y + offset.Y, p.Z);
    }

    // The segment's open interior: what touches its far end, the target itself, does not hide it.
    bool Cuts(Occluder occluder, Vector3 eye, Vector3 target)
    {
        var line = Bent(target, eye.Z) - eye;
        if (!Intersections.LineBox(eye, line, HorizonBend.Bent(occluder.Box, eye.Z, bend), 1f)) return false;
        var t = occluder.Triangles;
        for (var i = 0; i + 2 < t.Length; i += 3)
            if (Intersections.LineTriangle(eye, line, Bent(t[i], eye.Z), Bent(t[i + 1], eye.Z), Bent(t[i + 2], eye.Z), out var at) && at > 0.001f && at < 0.98f)
                return true;
        return false;
    }
}
