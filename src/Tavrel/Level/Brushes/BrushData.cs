using System.Globalization;

namespace Tavrel.Level.Brushes;

/// <summary>
/// A brush: the template object placed for a (kind, brush id) pair and the element class attached to each copy.
/// The class is named in the catalogue and resolved when it exists in the game, so classes join as they are built.
/// </summary>
public sealed class BrushData
{
    public readonly int m_id;
    public readonly string m_resourcesPath;
    public readonly string m_typeClassName;

    public BrushData(int id, string resourcesPath, string typeClassName)
    {
        m_id = id;
        m_resourcesPath = resourcesPath;
        m_typeClassName = typeClassName;
    }

    /// <summary>The element class, or null while the game has no class of that name.</summary>
    public Type? m_typeClass => ElementClasses.Find(m_typeClassName);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"BrushData({m_id},{m_resourcesPath},{m_typeClassName})");
}
