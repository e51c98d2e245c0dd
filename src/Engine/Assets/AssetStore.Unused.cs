/*
 * Decides by reachability which loaded assets to drop. UnloadUnused first keeps each record in use
 * and, through Keep, the dependencies its entry names; then it scans the open scenes, where
 * ScanValue follows component fields, lists and plain records to engine objects that byObject
 * knows. Both passes fill one set of keys, and loaded assets outside it are forgotten.
 */
using System.Collections;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Assets;

/// <summary>Freeing what nothing uses: a mark from held assets and open scenes, then a sweep of the rest.</summary>
public sealed partial class AssetStore
{
    /// <summary>
    /// Lists and records at depth 6 are not opened, though an engine object found there still
    /// counts. A list field is at depth 0, its items at 1, their fields at 2.
    /// </summary>
    const int RecordDepthLimit = 6;

    /// <summary>Frees now every loaded asset that nobody holds and nothing references; returns how many.</summary>
    int UnloadUnused()
    {
        var kept = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var record in loaded.Values)
            if (record.UseCount > 0) Keep(record.Entry.Key, kept);
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var scene in Scenes.AllWithPersistent())
            foreach (var root in scene.Roots) ScanObject(root, kept, seen);
        var doomed = new List<LoadedAsset>();
        foreach (var record in loaded.Values)
            if (!kept.Contains(record.Entry.Key)) doomed.Add(record);
        // Templates are forgotten but not destroyed, as in Release; they still count in the
        // returned number.
        foreach (var record in doomed) Forget(record, destroy: record.Object is not SceneObject);
        return doomed.Count;
    }

    void Keep(string key, HashSet<string> kept)
    {
        // If a held A needs B, which needs C, all three stay, even with B and C at a count of 0. A
        // key already kept ends the recursion, cycles included.
        if (!kept.Add(key) || !loaded.TryGetValue(key, out var record)) return;
        foreach (var dependency in record.Entry.Dependencies) Keep(dependency, kept);
    }

    void ScanObject(SceneObject node, HashSet<string> kept, HashSet<object> seen)
    {
        for (var i = 0; i < node.ComponentCount; i++)
        {
            var component = node.GetComponentAt(i);
            if (component is Renderer renderer)
                foreach (var material in renderer.SharedMaterials) ScanValue(material, kept, seen, 0);
            if (component is MeshRenderer meshRenderer) ScanValue(meshRenderer.Mesh, kept, seen, 0);
            foreach (var field in AuthoredFields.Of(component.GetType())) ScanValue(field.GetValue(component), kept, seen, 0);
        }
        foreach (var child in node.Transform.Children) ScanObject(child.SceneObject, kept, seen);
    }

    void ScanValue(object? value, HashSet<string> kept, HashSet<object> seen, int depth)
    {
        switch (value)
        {
            case null or string:
                return;
            case EngineObject engineObject:
                if (byObject.TryGetValue(engineObject, out var record)) Keep(record.Entry.Key, kept);
                // Textures are followed even when the material itself is not in byObject.
                if (engineObject is Material material && seen.Add(material))
                    foreach (var texture in material.Values.Textures.Values) ScanValue(texture, kept, seen, depth);
                return;
            case IEnumerable items when value is Array or IList:
                if (depth >= RecordDepthLimit || !seen.Add(value)) return;
                foreach (var item in items) ScanValue(item, kept, seen, depth + 1);
                return;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || depth >= RecordDepthLimit) return;
        // Reading a struct field boxes a new copy each time, so identity cannot mark it as seen;
        // the depth limit bounds it instead.
        if (!type.IsValueType && (!type.IsDefined(typeof(SerializableAttribute), false) || !seen.Add(value))) return;
        foreach (var field in AuthoredFields.PlainFields(type)) ScanValue(field.GetValue(value), kept, seen, depth + 1);
    }
}
