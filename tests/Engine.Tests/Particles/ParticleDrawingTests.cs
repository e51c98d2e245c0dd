/*
 * Draws a whole scene through the test renderer and looks at the recorded draws for one particle
 * burst and one trail. A second trail on a layer the camera leaves out shows that geometry is
 * built only for what is drawn.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Tests.Rendering;

namespace Tavrel.Engine.Tests.Particles;

public sealed class ParticleDrawingTests : RenderTest
{
    [Fact]
    public void The_scene_renderer_draws_particles_and_trails_built_for_its_camera_in_world_space()
    {
        Camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var owner = new SceneObject("burst");
        owner.Transform.Position = new Vector3(2f, 0f, 0f);
        var system = owner.AddComponent<ParticleSystem>();
        // Adding the component already started it with its defaults; clearing it leaves just the
        // burst of 5 to count.
        system.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        system.StartSpeed = 0f;
        system.Shape.Shape = EmitterShape.Point;
        system.Emission.RatePerSecond = 0f;
        system.Emission.Bursts.Add(new ParticleBurst(0f, 5));
        var particles = owner.AddComponent<ParticleRenderer>();
        particles.Additive = true;
        var trail = new SceneObject("runner").AddComponent<TrailRenderer>();
        var hidden = new SceneObject("hidden") { Layer = 5 }.AddComponent<TrailRenderer>();
        // Clears bit 5 of the mask, which takes the hidden trail's layer out of this camera's
        // view.
        Camera.CullingMask = ~(1 << 5);

        Assert.Equal(0, Drawn(ParticleTextures.Additive));
        system.Play();
        for (var i = 0; i < 10; i++)
        {
            trail.Transform.Position = new Vector3(0f, 0f, i * 0.3f);
            hidden.Transform.Position = trail.Transform.Position;
            Frames(1);
        }

        Assert.Equal(1, Drawn(ParticleTextures.Additive));
        Assert.Equal(1, Drawn(ParticleTextures.TrailBlended));
        var draw = Backend.Draws.Find(d => d.Material == ParticleTextures.Additive);
        // The vertices are already in world space, so the draw sits at the origin while the bounds
        // are centred on the owner's x of 2.
        Assert.Equal(Vector3.Zero, draw.Position);
        // Five quads of two triangles each.
        Assert.Equal(10, draw.Mesh.IndexCount / 3);
        Assert.Equal(2f, draw.Mesh.Bounds.Center.X, 3);
        Assert.Equal(0, hidden.WorldMesh.VertexCount);
    }
}
