using Tavrel.Engine.Math;
using Tavrel.UI.Result;
using Tavrel.UI.Tutorial;

namespace Tavrel.Tests.UI.Result;

/// <summary>The result page's figures as rules: the outcome of a run, the energy icons it earns and their flight, the lesson bubble's place.</summary>
public sealed class ResultFiguresTests
{
    [Theory]
    // progress, diamonds, crowns, max diamonds, max crowns, new record -> outcome
    [InlineData(100, 10, 3, 10, 3, false, RecoreType.Perfect)]
    [InlineData(100, 11, 3, 10, 3, false, RecoreType.Perfect)] // one diamond more than the row lists is still all of them
    [InlineData(100, 10, 5, 10, 3, false, RecoreType.Perfect)]
    [InlineData(100, 9, 3, 10, 3, false, RecoreType.Congrates)]
    [InlineData(100, 0, 0, 0, 0, false, RecoreType.Perfect)]
    [InlineData(80, 10, 3, 10, 3, true, RecoreType.NewRecord)]
    [InlineData(80, 2, 0, 10, 3, false, RecoreType.Grade)]
    public void A_run_is_celebrated_by_what_it_reached(int progress, int diamonds, int crowns, int maxDiamonds, int maxCrowns, bool newRecord, RecoreType expected) =>
        Assert.Equal(expected, ResultForm.ComputerResult(progress, diamonds, crowns, maxDiamonds, maxCrowns, newRecord));

    [Theory]
    // gained, max, plus one -> icons
    [InlineData(10, 10, true, 3)]
    [InlineData(0, 0, true, 3)] // a row of no diamonds is all of them
    [InlineData(0, 10, true, 0)]
    [InlineData(1, 3, false, 1)]
    [InlineData(2, 3, false, 2)]
    [InlineData(1, 5, false, 0)]
    [InlineData(60, 100, true, 2)]
    [InlineData(90, 100, true, 3)]
    [InlineData(99, 100, true, 3)]
    [InlineData(12, 10, true, 3)]
    public void A_kind_earns_up_to_three_icons(int gained, int max, bool plusOne, int icons) =>
        Assert.Equal(icons, ResultMoveEnergyEffectRoot.IconCount(gained, max, plusOne));

    [Theory]
    [InlineData(3, 0.2f, 1.3f)]
    [InlineData(2, 0f, 0.8f)]
    [InlineData(1, 0.1f, 0.6f)]
    [InlineData(0, 0.2f, 0f)]
    public void The_last_icon_of_a_kind_lands_after_its_delay_and_staggered_flights(int icons, float delay, float seconds) =>
        Assert.Equal(seconds, ResultMoveEnergyEffectRoot.FlightTime(icons, delay), 4);

    [Theory]
    [InlineData(300f, 50f)]
    [InlineData(-300f, -160f)]
    [InlineData(600f, 160f)]
    public void The_lesson_bubble_sits_left_of_the_highlight_inside_the_screen(float x, float expected)
    {
        var at = CommonTutorialForm.BubblePosition(new Vector2(x, 100f), new Vector2(100f, 80f), new Vector2(400f, 120f));
        Assert.Equal(expected, at.X, 3);
        Assert.Equal(100f + (80f + 120f) * 0.5f, at.Y, 3);
    }
}
