namespace Tavrel.Engine.Rendering;

/// <summary>The renderers that are enabled and active, in no particular order; the drawing backend sorts them.</summary>
public static class RenderList
{
    static readonly List<Renderer> Active = [];

    public static IReadOnlyList<Renderer> Renderers => Active;

    internal static void Add(Renderer renderer) => Active.Add(renderer);

    internal static void Remove(Renderer renderer)
    {
        // Swap-remove: the order carries no meaning here.
        var index = Active.IndexOf(renderer);
        if (index < 0) return;
        Active[index] = Active[^1];
        Active.RemoveAt(Active.Count - 1);
    }

    internal static void Clear() => Active.Clear();
}
