using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Assets;

/// <summary>
/// The shader and keyword combinations worth preparing before play, so that the first frame of a level does not
/// stall on a program build. May be empty; warming up asks the drawing backend through <see cref="WarmUpHandler"/>.
/// </summary>
public sealed class ShaderVariantCollection : EngineObject
{
    /// <summary>One shader with one set of keywords.</summary>
    public readonly record struct Variant(string Shader, string[] Keywords);

    public ShaderVariantCollection(string name, Variant[] variants)
    {
        Name = name;
        Variants = variants;
    }

    public IReadOnlyList<Variant> Variants { get; }

    public bool IsWarmedUp { get; private set; }

    /// <summary>Set by the drawing backend; null in a headless run, where warming up has nothing to prepare.</summary>
    public static Action<Variant>? WarmUpHandler { get; set; }

    public void WarmUp()
    {
        foreach (var variant in Variants) WarmUpHandler?.Invoke(variant);
        IsWarmedUp = true;
    }
}
