using System.Globalization;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Flow.Assets;

namespace Tavrel.Game.Render;

/// <summary>
/// A designer's aid on a scene object: puts one of a world's numbered material themes on its meshes, and writes
/// the tuned materials back into that theme. The game itself never calls it.
/// </summary>
public sealed class ChangeMaterialPro : Behaviour
{
    public enum MaterialTheme { Theme1 = 1, Theme2 = 2, Theme3 = 3, Theme4 = 4 }

    public string materialPath = "Brush/Level1/Materials/A";
    public MaterialTheme _materialTheme = MaterialTheme.Theme1;
    public List<Material?> m_themeMaterialTheme = [];
    public readonly Dictionary<string, Material> m_oldMaterialDic = [];

    /// <summary>Loads each mesh material's counterpart of the theme and copies its values onto the material.</summary>
    public void OpenTheme()
    {
        m_themeMaterialTheme.Clear();
        foreach (var renderer in SceneObject.GetComponentsInChildren<MeshRenderer>(true))
            foreach (var shared in renderer.SharedMaterials)
            {
                if (shared is null) continue;
                var path = string.Format(CultureInfo.InvariantCulture, "{0}{1}/{2}", materialPath, (int)_materialTheme, shared.Name);
                var theme = ResourcesManager.Load<Material>(path);
                m_themeMaterialTheme.Add(theme);
                if (theme is not null) shared.Values.CopyFrom(theme.Values);
                m_oldMaterialDic[shared.Name] = shared;
            }
    }

    /// <summary>Copies the tuned materials' values back into the theme's materials of the same names.</summary>
    public void SaveTheme()
    {
        foreach (var theme in m_themeMaterialTheme)
            if (theme is not null && m_oldMaterialDic.TryGetValue(theme.Name, out var tuned)) theme.Values.CopyFrom(tuned.Values);
    }
}
