namespace Tavrel.Desktop.Rendering;

/// <summary>What of the Lit program a draw needs beyond light, ambient, emission colour and fog.</summary>
public enum LitExtras
{
    /// <summary>Nothing more: the plain program.</summary>
    None,

    /// <summary>The rim along the silhouette and nothing else: the program with the rim.</summary>
    Rim,

    /// <summary>A picture, an inner glow, a glow value or a reach: the whole program.</summary>
    All,
}
