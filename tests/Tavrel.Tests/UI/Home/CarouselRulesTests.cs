/*
 * Tests the home carousel's rules as plain calls, with no UI module or scene: which rows are in
 * the window, how wide a cell is, which hit names open a series, how many stars a card lights, how
 * a layout cell is parsed and when a swipe makes a step.
 */
using Tavrel.UI.Home;
using Tavrel.UI.Levels;
using Xunit;

namespace Tavrel.Tests.UI.Home;

public sealed class CarouselRulesTests
{
    /// <summary>
    /// The cases fit a start of position minus 2, held between 0 and rows minus 5: position 7 of 8
    /// gives 5, cut to 3, and position 4 of 5 gives 2, cut to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 8, 0)]
    [InlineData(7, 8, 3)]
    [InlineData(3, 8, 1)]
    [InlineData(2, 5, 0)]
    [InlineData(4, 5, 0)]
    public void The_window_keeps_five_rows_around_the_current_one_inside_the_table(int position, int rows, int start) =>
        Assert.Equal(start, HomeForm.WindowStart(position, rows));

    /// <summary>
    /// The first two screens share the shape 9:16 and so get the same width; the wider 3:4 screen
    /// gets a wider cell.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 756.25)]
    [InlineData(1080, 1920, 756.25)]
    [InlineData(1536, 2048, 1028.5)]
    public void The_cell_width_follows_the_screen_shape(float width, float height, float cell) =>
        Assert.Equal(cell, HomeForm.CellWidthFor(width, height), 0.1f);

    /// <summary>
    /// "Series_7" is well formed and still gives null, so a readable number alone is not enough.
    /// </summary>
    [Theory]
    [InlineData("Series_12", 12)]
    [InlineData("Series_1", 1)]
    [InlineData("Series_7", null)]
    [InlineData("Series_", null)]
    [InlineData("Series_x", null)]
    [InlineData("Rock", null)]
    [InlineData(null, null)]
    public void A_tap_opens_only_a_real_series(string? name, int? series) => Assert.Equal(series, HomeForm.SeriesIdOfHit(name));

    /// <summary>
    /// Diamonds, progress and crowns each give one star, and only when full: 2 of 3 crowns loses
    /// one, and a progress of 99 gives none.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 100, 3, 3, 3)]
    [InlineData(10, 10, 100, 2, 3, 2)]
    [InlineData(0, 10, 99, 0, 3, 0)]
    public void A_card_lights_a_star_for_each_full_result(int diamonds, int maxDiamonds, int progress, int crowns, int maxCrowns, int stars) =>
        Assert.Equal(stars, LevelItemController.StarCount(diamonds, maxDiamonds, progress, crowns, maxCrowns));

    /// <summary>
    /// Missing values keep the defaults, scale 1 and offset 0. An unreadable value such as "x" does
    /// so without stopping the ones after it, and a fifth value is ignored.
    /// </summary>
    [Theory]
    [InlineData("1.2|1.2", 1.2f, 1.2f, 0f, 0f)]
    [InlineData("2|2|0.1|-0.1|9", 2f, 2f, 0.1f, -0.1f)]
    [InlineData("x|3", 1f, 3f, 0f, 0f)]
    public void A_layout_cell_fills_its_values_over_the_defaults(string cell, float scaleX, float scaleY, float x, float y) =>
        Assert.Equal(new SeriesLayout(scaleX, scaleY, x, y), SeriesLayout.Parse(cell));

    sealed class Steps : ICarouselSteps
    {
        public int Left, Right;

        public void LeftMoveHandle() => Left++;

        public void RightMoveHandle() => Right++;
    }

    [Fact]
    public void A_swipe_steps_once_when_one_way_passes_the_distance_and_ignores_tiny_moves()
    {
        var swipe = new LevelSeriesDragScrollView();
        var steps = new Steps();
        swipe.Steps = steps;
        swipe.Move(30f);
        swipe.Move(-20f);
        Assert.Equal(0, steps.Left);
        // The moves one way now total 30 + 25 = 55, and the step is made.
        swipe.Move(25f);
        Assert.Equal((1, 0), (steps.Left, steps.Right));
        // Even a long further move makes no second step within the same drag.
        swipe.Move(200f);
        Assert.Equal(1, steps.Left);
        // Ending the drag is what allows the next step; the event argument is not needed.
        swipe.OnDragEnd(null!);
        swipe.Move(0.0005f);
        // A single move of 60 the other way is enough for one step to the right.
        swipe.Move(-60f);
        Assert.Equal((1, 1), (steps.Left, steps.Right));
    }
}
