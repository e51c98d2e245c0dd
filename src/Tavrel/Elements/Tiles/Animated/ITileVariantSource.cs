namespace Tavrel.Elements.Tiles.Animated;

/// <summary>What a random-animation tile needs of its random trigger: the variant chosen for this run.</summary>
public interface ITileVariantSource
{
    /// <summary>The item index the trigger chose when it was placed.</summary>
    int SelectIndex { get; }
}
