namespace Tavrel.UI.Home;

/// <summary>The two steps a swipe asks of the home carousel.</summary>
public interface ICarouselSteps
{
    /// <summary>To the previous series.</summary>
    void LeftMoveHandle();

    /// <summary>To the next series.</summary>
    void RightMoveHandle();
}
