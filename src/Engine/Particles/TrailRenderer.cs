using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Time;

namespace Tavrel.Engine.Particles;

/// <summary>
/// A ribbon left behind a moving object: points dropped along its path live for <see cref="Time"/> seconds, and the
/// ribbon narrows and fades along them by <see cref="WidthCurve"/> and <see cref="ColorGradient"/> (0 at the object,
/// 1 at the oldest end). Lowering the time shortens the ribbon at once, which is how jump trails fade out.
/// </summary>
public sealed class TrailRenderer : Renderer, ICameraFacingRenderer, IListed
{
    /// <summary>Seconds a point lives; 0 or less leaves no trail.</summary>
    public float Time = 0.5f;

    public float WidthMultiplier = 0.2f;
    public AnimationCurve WidthCurve = AnimationCurve.Constant(1f);
    public Gradient ColorGradient = Gradient.FadeOut(Color.White);

    /// <summary>How far the object moves before a new point is dropped.</summary>
    public float MinVertexDistance = 0.05f;

    /// <summary>Drops new points while set; existing ones live out their time either way.</summary>
    public bool Emitting = true;

    /// <summary>Chooses the default material when none is set.</summary>
    public bool Additive;

    const float SamePointSqrDistance = 1e-10f;

    readonly DynamicMesh mesh = new("trail");
    Vector3[] positions = new Vector3[16];
    float[] births = new float[16];
    int first;
    int count;

    int IListed.ListSlot { get; set; } = -1;

    bool prepared;

    public Mesh WorldMesh => mesh.Mesh;

    public Material DrawMaterial => SharedMaterial is { } own && !ParticleTextures.IsDefault(own) ? own : Additive ? ParticleTextures.TrailAdditive : ParticleTextures.TrailBlended;

    /// <summary>The points currently kept, oldest first, not counting the moving end at the object.</summary>
    public int PositionCount => count;

    public Vector3 GetPosition(int index) => positions[(first + index) % positions.Length];

    /// <summary>Removes every point; the ribbon starts again from where the object is.</summary>
    public void Clear()
    {
        first = 0;
        count = 0;
    }

    public override Bounds WorldBounds
    {
        get
        {
            var bounds = new Bounds(Transform.Position, Vector3.Zero);
            for (var i = 0; i < count; i++) bounds.Encapsulate(GetPosition(i));
            var pad = WidthMultiplier;
            return new Bounds(bounds.Center, bounds.Size + new Vector3(pad, pad, pad));
        }
    }

    internal void Step()
    {
        var now = FrameTime.Now;
        while (count > 0 && now - births[first] >= Time)
        {
            first = (first + 1) % positions.Length;
            count--;
        }
        if (!Emitting || Time <= 0f) return;
        var head = Transform.Position;
        if (count > 0 && (GetPosition(count - 1) - head).SqrMagnitude < MinVertexDistance * MinVertexDistance) return;
        if (count == positions.Length) GrowRing();
        var slot = (first + count) % positions.Length;
        positions[slot] = head;
        births[slot] = now;
        count++;
    }

    void GrowRing()
    {
        var newPositions = new Vector3[positions.Length * 2];
        var newBirths = new float[births.Length * 2];
        for (var i = 0; i < count; i++)
        {
            newPositions[i] = positions[(first + i) % positions.Length];
            newBirths[i] = births[(first + i) % births.Length];
        }
        positions = newPositions;
        births = newBirths;
        first = 0;
    }

    /// <summary>The mesh built for the camera being drawn; null when it holds nothing.</summary>
    public override Mesh? DrawnMesh => prepared ? mesh.Mesh : null;

    /// <summary>The geometry is built in world space.</summary>
    public override Matrix4x4 DrawMatrix => Matrix4x4.Identity;

    public bool PrepareForCamera(Vector3 cameraPosition, Quaternion cameraRotation)
    {
        // The scene renderer draws the shared material: keep it on the default that the settings ask for.
        var material = DrawMaterial;
        if (!ReferenceEquals(SharedMaterial, material)) SharedMaterial = material;
        prepared = Build(cameraPosition, cameraRotation);
        return prepared;
    }

    bool Build(Vector3 cameraPosition, Quaternion cameraRotation)
    {
        // The kept points, and the object itself as the newest end while emitting and away from the last point.
        var head = Transform.Position;
        var withHead = Emitting && count > 0 && (GetPosition(count - 1) - head).SqrMagnitude > SamePointSqrDistance;
        var total = count + (withHead ? 1 : 0);
        if (total < 2 || Time <= 0f) return false;
        var now = FrameTime.Now;
        var facing = -(cameraRotation * Vector3.Forward);
        mesh.Begin(total * 2, (total - 1) * 6);
        var side = cameraRotation * Vector3.Right;
        for (var i = 0; i < total; i++)
        {
            var point = i < count ? GetPosition(i) : head;
            var age = i < count ? now - births[(first + i) % births.Length] : 0f;
            var along = Mathf.Clamp01(age / Time);
            var previous = i > 0 ? (i - 1 < count ? GetPosition(i - 1) : head) : point;
            var next = i + 1 < total ? (i + 1 < count ? GetPosition(i + 1) : head) : point;
            var cross = Vector3.Cross(next - previous, cameraPosition - point);
            // Points on one spot (or seen end-on) keep the last good side rather than twisting the ribbon.
            if (cross.SqrMagnitude > SamePointSqrDistance) side = cross.Normalized;
            var half = 0.5f * WidthMultiplier * WidthCurve.Evaluate(along);
            Color32 color = ColorGradient.Evaluate(along);
            var u = 1f - along;
            mesh.Vertex(point - side * half, color, new Vector2(u, 0f), facing);
            mesh.Vertex(point + side * half, color, new Vector2(u, 1f), facing);
            if (i == 0) continue;
            var a = (i - 1) * 2;
            mesh.Triangle(a, a + 1, a + 3);
            mesh.Triangle(a, a + 3, a + 2);
        }
        return mesh.End();
    }

    internal override void OnHierarchyActiveChanged(bool active)
    {
        base.OnHierarchyActiveChanged(active);
        // A trail shown again must not streak from wherever its object was parked.
        Clear();
        prepared = false;
        if (active) ParticleRunner.Add(this);
        else ParticleRunner.Trails.Remove(this);
    }
}
