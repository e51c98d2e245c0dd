namespace Tavrel.Engine.UI;

/// <summary>Finds typefaces by family name among what the platform has installed.</summary>
public interface IFontLibrary
{
    /// <summary>The family, or null when it is not installed.</summary>
    IFontSource? Find(string family);

    /// <summary>The face used when a named family is missing.</summary>
    IFontSource Default { get; }

    /// <summary>Faces tried in order for characters the chosen face lacks (CJK text, say).</summary>
    IReadOnlyList<IFontSource> Fallbacks { get; }
}
