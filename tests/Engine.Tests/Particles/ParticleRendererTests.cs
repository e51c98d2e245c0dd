/*
 * Builds the particle mesh directly with PrepareForCamera, without a scene renderer, and checks
 * the shape and direction of the quads. The system emits three motionless particles at the origin,
 * so corner positions can be measured from there.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Tests.Particles;

public sealed class ParticleRendererTests : EngineTest
{
    [Fact]
    public void Quads_face_the_camera_and_an_empty_system_draws_nothing()
    {
        var owner = new SceneObject("sparks");
        var system = owner.AddComponent<ParticleSystem>();
        system.PlayOnActivate = false;
        system.StartSpeed = 0f;
        system.StartSize = 2f;
        system.Shape.Shape = EmitterShape.Point;
        system.Emission.RatePerSecond = 0f;
        system.Emission.Bursts.Add(new ParticleBurst(0f, 3));
        var renderer = owner.AddComponent<ParticleRenderer>();
        var camera = Quaternion.Euler(0f, 90f, 0f);

        // With no particles there is nothing to draw, which the return value reports; IsVisible
        // stays true all the same.
        Assert.False(renderer.PrepareForCamera(Vector3.Zero, camera));
        Assert.True(renderer.IsVisible);
        // With exactMatch off, types derived from MeshRenderer are ruled out as well.
        Assert.IsNotType<MeshRenderer>(renderer, exactMatch: false);

        system.Play();
        Frames(1);
        // The camera stands at x = -10 and its turn of 90 degrees about y makes it look along +x,
        // towards the particles.
        Assert.True(renderer.PrepareForCamera(new Vector3(-10f, 0f, 0f), camera));

        var mesh = renderer.WorldMesh;
        // Three quads need 4 vertices and 6 indices each.
        Assert.Equal(12, mesh.VertexCount);
        Assert.Equal(18, mesh.IndexCount);
        Assert.True(mesh.IsDynamic);
        var forward = camera * Vector3.Forward;
        for (var i = 0; i < 4; i++)
        {
            // Every corner lies in the plane facing the camera, one unit (half the size) from the centre on each axis.
            Assert.Equal(0f, Vector3.Dot(mesh.Vertices[i], forward), 4);
            Assert.Equal(MathF.Sqrt(2f), mesh.Vertices[i].Magnitude, 4);
        }
        Assert.Same(ParticleTextures.Blended, renderer.DrawMaterial);
    }
}
