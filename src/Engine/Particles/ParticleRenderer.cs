using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;

namespace Tavrel.Engine.Particles;

/// <summary>How each particle is drawn.</summary>
public enum ParticleRenderMode
{
    /// <summary>A square turned to face the camera.</summary>
    Billboard = 0,

    /// <summary>Stretched along its velocity, turned about that axis toward the camera: streaks and sparks.</summary>
    Stretched = 1,

    /// <summary>Lying flat in the world's ground plane: rings and splashes on the floor.</summary>
    Horizontal = 2,
}

/// <summary>
/// Draws the particles of the <see cref="ParticleSystem"/> on its object as quads built for the drawing camera. It is
/// a renderer of its own kind, not a mesh renderer; it sorts with canvases by <see cref="Renderer.SortingOrder"/>.
/// Without a material it draws the soft dot, blended or additive.
/// </summary>
public sealed class ParticleRenderer : Renderer, ICameraFacingRenderer, IListed
{
    public ParticleRenderMode RenderMode;

    /// <summary>For stretched particles: length per unit of speed, and length per unit of size.</summary>
    public float VelocityScale = 0.05f;
    public float LengthScale = 1f;

    /// <summary>Chooses the default material when none is set: light-adding sparks instead of blended puffs.</summary>
    public bool Additive;

    readonly DynamicMesh mesh = new("particles");
    ParticleSystem? system;

    bool prepared;

    int IListed.ListSlot { get; set; } = -1;

    public Mesh WorldMesh => mesh.Mesh;

    /// <summary>The material to draw with: the one set, or the shared default.</summary>
    public Material DrawMaterial => SharedMaterial is { } own && !ParticleTextures.IsDefault(own) ? own : Additive ? ParticleTextures.Additive : ParticleTextures.Blended;

    ParticleSystem? System => system is not null && system.IsAlive ? system : system = GetComponent<ParticleSystem>();

    public override Bounds WorldBounds
    {
        get
        {
            var source = System;
            if (source is null || source.ParticleCount == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var local = source.SimulationBounds;
            if (source.SimulationSpace == SimulationSpace.World) return local;
            var matrix = Transform.LocalToWorld;
            var world = new Bounds(matrix.MultiplyPoint3x4(local.Center), Vector3.Zero);
            var e = local.Extents;
            for (var i = 0; i < 8; i++)
                world.Encapsulate(matrix.MultiplyPoint3x4(local.Center + new Vector3((i & 1) == 0 ? -e.X : e.X, (i & 2) == 0 ? -e.Y : e.Y, (i & 4) == 0 ? -e.Z : e.Z)));
            return world;
        }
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
        var source = System;
        if (source is null || source.ParticleCount == 0) return false;
        var particles = source.Particles;
        var local = source.SimulationSpace == SimulationSpace.Local;
        var matrix = Transform.LocalToWorld;
        // The object's scale sizes its particles in either space: effects shrink with their object on narrow screens.
        var scale = MathF.Abs(Transform.LossyScale.X);
        var colorOverLife = source.ColorOverLifetime;
        var sizeOverLife = source.SizeOverLifetime;
        var cameraRight = cameraRotation * Vector3.Right;
        var cameraUp = cameraRotation * Vector3.Up;
        var facing = -(cameraRotation * Vector3.Forward);

        mesh.Begin(particles.Length * 4, particles.Length * 6);
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var life = p.LifeFraction;
            var half = 0.5f * scale * p.StartSize * (sizeOverLife?.Evaluate(life) ?? 1f);
            if (half <= 0f) continue;
            Color32 color = colorOverLife is null ? p.StartColor : p.StartColor * colorOverLife.Evaluate(life);
            var center = local ? matrix.MultiplyPoint3x4(p.Position) : p.Position;
            Vector3 right, up;
            switch (RenderMode)
            {
                case ParticleRenderMode.Stretched:
                    {
                        var velocity = local ? matrix.MultiplyVector(p.Velocity) : p.Velocity;
                        var speed = velocity.Magnitude;
                        if (speed <= 0f) goto default;
                        var axis = velocity / speed;
                        var side = Vector3.Cross(axis, cameraPosition - center).Normalized;
                        right = side * half;
                        up = axis * (half * LengthScale + 0.5f * speed * VelocityScale);
                        break;
                    }
                case ParticleRenderMode.Horizontal:
                    Turn(Vector3.Right, Vector3.Forward, p.Rotation, half, out right, out up);
                    break;
                default:
                    Turn(cameraRight, cameraUp, p.Rotation, half, out right, out up);
                    break;
            }
            var a = mesh.Vertex(center - right - up, color, new Vector2(0f, 0f), facing);
            var b = mesh.Vertex(center + right - up, color, new Vector2(1f, 0f), facing);
            var c = mesh.Vertex(center + right + up, color, new Vector2(1f, 1f), facing);
            var d = mesh.Vertex(center - right + up, color, new Vector2(0f, 1f), facing);
            mesh.Triangle(a, b, c);
            mesh.Triangle(a, c, d);
        }
        return mesh.End();
    }

    static void Turn(Vector3 axisX, Vector3 axisY, float degrees, float half, out Vector3 right, out Vector3 up)
    {
        if (degrees == 0f)
        {
            right = axisX * half;
            up = axisY * half;
            return;
        }
        var radians = degrees * Mathf.Deg2Rad;
        var cos = MathF.Cos(radians) * half;
        var sin = MathF.Sin(radians) * half;
        right = axisX * cos + axisY * sin;
        up = axisY * cos - axisX * sin;
    }

    internal override void OnHierarchyActiveChanged(bool active)
    {
        base.OnHierarchyActiveChanged(active);
        prepared = false;
        if (active) ParticleRunner.Add(this);
        else ParticleRunner.Renderers.Remove(this);
    }
}
