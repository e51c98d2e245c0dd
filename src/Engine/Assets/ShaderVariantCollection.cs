using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Assets;

/// <summary>
/// The shader and keyword combinations worth preparing before play, so that the first frame of a level does not
/// stall on a program build. May be empty. The drawing backends build every program they have when they start, so
/// warming up has nothing left to prepare and only records that the collection was asked.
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

    public void WarmUp() => IsWarmedUp = true;
}
