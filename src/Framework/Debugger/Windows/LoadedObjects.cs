using Tavrel.Engine.Animation;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;

namespace Tavrel.Framework.Debugger;

/// <summary>
/// The engine objects the loaded scenes hold, active or not: their objects and components, and the meshes,
/// materials, textures, clips and fonts those reach. Each comes with the bytes of the data it keeps in memory
/// (vertex and index arrays, pixels, samples); objects that keep no such data count 0.
/// </summary>
public static class LoadedObjects
{
    const int BytesPerVertex = 12 + 12 + 4 + 8;
    const int BytesPerIndex = 4;
    const int BytesPerSample = 4;

    /// <summary>Fills <paramref name="found"/> with every distinct object of type <typeparamref name="T"/> and its size.</summary>
    public static void Collect<T>(List<(T Object, long Size)> found) where T : EngineObject
    {
        found.Clear();
        var seen = new HashSet<EngineObject>(ReferenceEqualityComparer.Instance);
        var components = new List<Component>();
        Scenes.FindAll(components, includeInactive: true);
        foreach (var component in components)
        {
            Offer(component.SceneObject, seen, found);
            Offer(component, seen, found);
            switch (component)
            {
                case Renderer renderer:
                    if (renderer.DrawnMesh is { } mesh) Offer(mesh, seen, found);
                    foreach (var material in renderer.SharedMaterials)
                    {
                        if (material is null) continue;
                        Offer(material, seen, found);
                        if (material.MainTexture is { } texture) Offer(texture, seen, found);
                    }
                    break;
                case ClipPlayer player:
                    foreach (var clip in player.Clips) Offer(clip, seen, found);
                    break;
                case AudioSource { Clip: { } audio }:
                    Offer(audio, seen, found);
                    break;
                case Text text:
                    Offer(text.Font, seen, found);
                    Offer(text.Font.Texture, seen, found);
                    break;
            }
        }
    }

    static void Offer<T>(EngineObject? value, HashSet<EngineObject> seen, List<(T, long)> found) where T : EngineObject
    {
        if (value is not T typed || !value.IsAlive || !seen.Add(value)) return;
        found.Add((typed, SizeOf(value)));
    }

    public static long SizeOf(EngineObject value) => value switch
    {
        Mesh mesh => (long)mesh.Vertices.Length * BytesPerVertex + (long)mesh.Indices.Length * BytesPerIndex,
        Texture2D texture => texture.Pixels.Length,
        AudioClip clip => (long)clip.FrameCount * clip.Channels * BytesPerSample,
        _ => 0L,
    };
}
