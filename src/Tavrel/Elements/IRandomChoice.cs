namespace Tavrel.Elements;

/// <summary>
/// What the random tiles, obstacles and awards need of the random-animation trigger: the variant it chose for this attempt, fixed in
/// its own <c>Initialize</c>, so that every element naming the trigger shows the same choice.
/// </summary>
public interface IRandomChoice
{
    int SelectIndex { get; }
}
