/*
 * Exercises the level row's drag view, its index and rounding helpers, and the difficulty tab on
 * hand-built scene objects, with no real form opened. The constructor hangs three cards under one
 * row and hands that row to the view; the tests then call the drag handlers directly in the order
 * begin, drag, end. Look and Set read and write a card's scale and alpha, so a test can put cards
 * in a chosen state and see what a single call changes.
 */
using Tavrel.Data.Tables;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Tests.UI;
using Tavrel.UI.Levels;
using Xunit;

namespace Tavrel.Tests.UI.Levels;

public sealed class LevelDragViewTests : FormTest
{
    readonly LevelDragScrollView view;
    readonly RectTransform row;
    readonly List<LevelItemController> cards = [];

    public LevelDragViewTests()
    {
        var rowObject = new SceneObject("Row");
        row = rowObject.AddComponent<RectTransform>();
        row.SizeDelta = new Vector2(1080f, 380f);
        for (var i = 0; i < 3; i++)
        {
            var card = new SceneObject("Card" + i);
            card.Transform.SetParent(row, false);
            // Look and Set dereference the CanvasGroup without a null check, so each card must
            // carry one.
            card.AddComponent<CanvasGroup>();
            cards.Add(card.AddComponent<LevelItemController>());
        }
        view = new SceneObject("Drag").AddComponent<LevelDragScrollView>();
        view.levelsContainer = row;
        view.autoMoveDistance = 100f;
    }

    (float Scale, float Alpha) Look(int index) =>
        (cards[index].Transform.LocalScale.X, cards[index].GetComponent<CanvasGroup>()!.Alpha);

    void Set(int index, float scale, float alpha)
    {
        cards[index].Transform.LocalScale = new Vector3(scale, scale, 1f);
        cards[index].GetComponent<CanvasGroup>()!.Alpha = alpha;
    }

    /// <summary>
    /// One drag step changes scale and alpha by 0.05, held between 0.7 and 1 for scale and at most
    /// 1 for alpha. Card 1 would fall from 0.72 to 0.67 and stops at 0.7, while card 2's alpha
    /// would rise from 0.98 to 1.03 and stops at 1.
    /// </summary>
    [Fact]
    public void Dragging_shrinks_the_card_leaving_the_centre_and_grows_the_one_coming_within_bounds()
    {
        Set(1, 0.72f, 1f);
        Set(2, 0.7f, 0.98f);
        row.LocalPosition = new Vector3(-500f, 0f, 0f);
        view.OnBeginDrag(inZone: true);
        view.OnDrag(-36f);
        Assert.Equal(-536f, row.LocalPosition.X);
        Assert.Equal((0.7f, 0.95f), Look(1));
        Assert.Equal((0.75f, 1f), Look(2));
        Assert.Equal((1f, 1f), Look(0));

        // Toward the start from x = 0 the cards 1 and 0 change.
        row.LocalPosition = Vector3.Zero;
        Set(0, 0.9f, 0.9f);
        Set(1, 1f, 1f);
        view.OnDrag(36f);
        Assert.Equal((0.95f, 0.95f), Look(1));
        Assert.Equal((0.95f, 0.95f), Look(0));
        view.OnEndDrag();
    }

    /// <summary>
    /// A step that would overshoot is dropped whole, not cut to the bound: -500 - 700 = -1200
    /// leaves the row at -500, while -500 - 600 = -1100 is accepted. A step as tiny as -0.0005 is
    /// ignored too.
    /// </summary>
    [Theory]
    [InlineData(false, -36f, -500f)]
    [InlineData(true, -0.0005f, -500f)]
    [InlineData(true, -700f, -500f)]
    [InlineData(true, -600f, -1100f)]
    public void Only_a_drag_begun_in_the_zone_moves_the_row_and_never_past_its_bounds(bool inZone, float dx, float x)
    {
        row.LocalPosition = new Vector3(-500f, 0f, 0f);
        view.OnBeginDrag(inZone);
        view.OnDrag(dx);
        Assert.Equal(x, row.LocalPosition.X);
        view.OnEndDrag();
    }

    [Fact]
    public void A_centred_card_shrinks_its_neighbours_once()
    {
        view.OnBeginDrag(inZone: true);
        view.OnItemCenteredHandler(cards[1].SceneObject);
        Assert.Equal(0.7f, Look(0).Scale);
        Assert.Equal(0.7f, Look(2).Scale);
        Assert.Equal(1f, Look(1).Scale);
        // Card 0 is put back to full size so that a repeated shrink would show; the second call
        // for the same centred card must leave it at 1.
        Set(0, 1f, 1f);
        view.OnItemCenteredHandler(cards[1].SceneObject);
        Assert.Equal(1f, Look(0).Scale);
        Assert.Equal(2, view.GetIndex(cards[2].Transform));
        // The view's own transform is no card of the row, hence -1.
        Assert.Equal(-1, view.GetIndex(view.Transform));
    }

    /// <summary>
    /// 2.5 gives 3 here, where .NET's default rounding to even would give 2.
    /// </summary>
    [Theory]
    [InlineData(-0.2f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(1.49f, 1)]
    [InlineData(2.5f, 3)]
    public void Rounding_gives_zero_below_zero_and_halves_go_up(float f, int rounded) =>
        Assert.Equal(rounded, LevelDragScrollView.RoundToInt(f));

    [Fact]
    public void A_difficulty_tab_shows_its_looks_and_reports_its_press()
    {
        var tab = new SceneObject("Tab").AddComponent<LevelItemTypeController>();
        tab.m_normalStyle = new SceneObject("Normal");
        tab.m_selectStyle = new SceneObject("Selected");
        var pressed = new List<(LevelDifficulty, int)>();
        tab.SetData(LevelDifficulty.Difficulty, (type, level) => pressed.Add((type, level)));
        tab.SetIsSlected(false);
        Assert.True(tab.m_normalStyle.ActiveSelf);
        Assert.False(tab.m_selectStyle.ActiveSelf);
        // The press both reports and selects: the callback gets the tab's type with -1 as the
        // level, and the two style objects swap.
        tab.ClickHandle();
        Assert.Equal([(LevelDifficulty.Difficulty, -1)], pressed);
        Assert.True(tab.m_selectStyle.ActiveSelf);
        Assert.False(tab.m_normalStyle.ActiveSelf);
        tab.Reset();
        Assert.Equal(LevelDifficulty.NONE, tab.Type);
    }
}
