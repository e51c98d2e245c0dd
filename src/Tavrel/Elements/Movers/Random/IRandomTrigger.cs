namespace Tavrel.Elements.Movers.Random;

/// <summary>A trigger that picks one item a run for the elements linked to it.</summary>
public interface IRandomTrigger
{
    bool IfOrder { get; }

    int[] OrderArray { get; }
}
