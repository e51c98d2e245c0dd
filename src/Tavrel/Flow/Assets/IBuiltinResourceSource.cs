using Tavrel.Engine.Assets;

namespace Tavrel.Flow.Assets;

/// <summary>The resources packed with the application itself, outside the bundles: loaded by path at once.</summary>
public interface IBuiltinResourceSource
{
    /// <summary>The asset under <paramref name="path"/> as a <typeparamref name="T"/>, or null.</summary>
    T? Load<T>(string path) where T : class;

    /// <summary>Unloads every asset that nothing references any more.</summary>
    void UnloadUnused();
}

/// <summary>The engine's built-in resources.</summary>
public sealed class EngineBuiltinResources : IBuiltinResourceSource
{
    public static readonly EngineBuiltinResources Instance = new();

    public T? Load<T>(string path) where T : class => BuiltinResources.Load<T>(path);

    public void UnloadUnused() => BuiltinResources.UnloadUnused();
}
