namespace Tavrel.Engine.Rendering;

/// <summary>
/// A hash of everything a drawn frame depends on: the active cameras, the lighting, fog and sky, the global shader
/// values, and every listed renderer with its place, mesh, materials and their versions. Two frames with one signature
/// draw the same picture, so a host whose run stands paused can leave the last picture on screen instead of drawing
/// it again. Values are compared by version where they have one: a value set again to what it was counts as changed,
/// which only costs a frame.
/// </summary>
public static class FrameSignature
{
    public static int Compute()
    {
        var hash = new HashCode();
        var cameras = Camera.AllActive;
        hash.Add(cameras.Count);
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            hash.Add(camera.InstanceId);
            hash.Add(camera.WorldToCameraMatrix);
            hash.Add(camera.ProjectionMatrix);
            hash.Add(camera.Viewport);
            hash.Add(camera.Depth);
            hash.Add(camera.CullingMask);
            hash.Add(camera.ClearFlags);
            hash.Add(camera.BackgroundColor);
            hash.Add(camera.TargetTexture?.InstanceId ?? 0);
        }
        hash.Add(FrameLighting.FromScene());
        hash.Add(HorizonBend.Current);
        hash.Add(GlobalShaderValues.Values.Version);
        AddMaterial(ref hash, RenderSettings.SkyMaterial);

        var renderers = RenderList.Renderers;
        hash.Add(renderers.Count);
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            hash.Add(renderer.InstanceId);
            hash.Add(renderer.SceneObject.Layer);
            hash.Add(renderer.DrawMatrix);
            hash.Add(renderer.SortingLayer);
            hash.Add(renderer.SortingOrder);
            hash.Add(renderer.PropertyBlock?.Version ?? -1);
            if (renderer.DrawnMesh is { } mesh)
            {
                hash.Add(mesh.InstanceId);
                hash.Add(mesh.Version);
            }
            AddMaterial(ref hash, renderer.SharedMaterial);
        }
        return hash.ToHashCode();
    }

    static void AddMaterial(ref HashCode hash, Material? material)
    {
        if (material is null)
        {
            hash.Add(0);
            return;
        }
        hash.Add(material.InstanceId);
        hash.Add(material.Values.Version);
        hash.Add(material.MainTexture?.Version ?? -1);
    }
}
