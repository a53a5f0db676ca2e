/*
 * Checks a scroll list's layout, offset limits, dragging and wheel. Setup builds a list of ten
 * clickable rows and steps one frame, because rows are arranged during a frame; tests that change
 * columns, direction or visibility must step again before reading positions. Writing scrollOffset
 * clamps and moves the rows at once. Screen and canvas units agree here, so pointer positions
 * compare directly with CanvasRect.
 */
using System.Numerics;
using Oventide.Engine;

namespace Oventide.Engine.Tests.Ui;

public class ScrollListTests
{
    private sealed class Setup : IDisposable
    {
        public readonly TestWorld T = new();
        public readonly UiScrollList List;
        public readonly List<UiRect> Rows = new();
        public int Clicks;

        /// <summary>A 300 × 200 viewport at (100, 100) with ten rows of 50, 10 apart, padded 5 top and bottom: 5 + 10·50 + 9·10 + 5 = 600 long.</summary>
        public Setup()
        {
            var canvas = UiFixture.NewCanvas();
            var viewport = UiFixture.Box(canvas, "viewport", 100, 100, 300, 200);
            UiFixture.Add<UiPicture>(viewport);
            List = UiFixture.Add<UiScrollList>(viewport);
            List.content = UiFixture.Box(viewport, "content", 0, 0, 0, 0);
            List.spacing = 10;
            // Left 8, top 5, right 12, bottom 5: rows start at x 108 and are 300 - 8 - 12 = 280
            // wide.
            List.padding = new UiPadding(8, 5, 12, 5);
            List.childSize = 50;
            for (int i = 0; i < 10; i++)
            {
                // The 10 by 10 size is a placeholder that the list's layout replaces.
                var row = UiFixture.Box(List.content, "row" + i, 0, 0, 10, 10);
                UiFixture.Add<UiPicture>(row);
                UiFixture.Add<UiButton>(row).onClick.AddListener(() => Clicks++);
                Rows.Add(row);
            }
            T.Frames(1);
        }

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void A_grid_lays_cells_in_rows_and_closes_up_over_hidden_cells()
    {
        using var s = new Setup();
        s.List.columns = 3;
        s.T.Frames(1);
        // 280 wide after padding, two gaps of 10: cells of 86.67; four rows of 50 with three gaps.
        float cell = (280f - 20f) / 3f;
        // Ten cells in three columns need four lines: 5 + 200 + 30 + 5 = 240. Rows[3] opens the
        // second line at 105 + 50 + 10 = 165.
        Assert.Equal(5f + 4 * 50 + 3 * 10 + 5f, s.List.ContentLength);
        Assert.Equal(new UiBox(108, 105, cell, 50), s.Rows[0].CanvasRect);
        Assert.Equal(new UiBox(108 + 2 * (cell + 10), 105, cell, 50), s.Rows[2].CanvasRect);
        Assert.Equal(new UiBox(108, 165, cell, 50), s.Rows[3].CanvasRect);

        // A hidden cell gives its place to the next one.
        s.Rows[1].sceneObject.SetActive(false);
        s.T.Frames(1);
        Assert.Equal(new UiBox(108 + cell + 10, 105, cell, 50), s.Rows[2].CanvasRect);
        // Nine visible cells fill three lines, so the content shortens from 240 to 180.
        Assert.Equal(5f + 3 * 50 + 2 * 10 + 5f, s.List.ContentLength);
    }

    [Fact]
    public void Rows_stack_with_padding_and_spacing_and_the_offset_is_clamped()
    {
        using var s = new Setup();
        Assert.Equal(600f, s.List.ContentLength);
        // The furthest offset is the content length less the viewport height: 600 - 200.
        Assert.Equal(400f, s.List.MaxOffset);
        Assert.Equal(new UiBox(108, 105, 280, 50), s.Rows[0].CanvasRect);
        Assert.Equal(new UiBox(108, 165, 280, 50), s.Rows[1].CanvasRect);

        s.List.scrollOffset = 60;
        Assert.Equal(105f, s.Rows[1].CanvasRect.y);
        s.List.scrollOffset = 1000;
        Assert.Equal(400f, s.List.scrollOffset);
        s.List.scrollOffset = -5;
        Assert.Equal(0f, s.List.scrollOffset);

        // Hiding rows shortens the content and pulls a far offset back in.
        s.List.scrollOffset = 400;
        // Three rows leave 5 + 150 + 20 + 5 = 180, less than the 200 viewport, so the only valid
        // offset is 0 and the frame pulls 400 back to it.
        for (int i = 3; i < 10; i++) s.Rows[i].sceneObject.SetActive(false);
        s.T.Frames(1);
        Assert.Equal(180f, s.List.ContentLength);
        Assert.Equal(0f, s.List.scrollOffset);
    }

    [Fact]
    public void Dragging_scrolls_without_clicking_the_row_it_started_on_and_stops_at_the_ends()
    {
        using var s = new Setup();
        var input = s.T.World.Input;
        // This is over Rows[2], which covers y 225..275, so the press starts on a button that
        // could click.
        var start = new Vector2(200, 250);
        input.PointerDown(0, start);
        s.T.Frames(1);
        // Moving the finger up 100 scrolls by the full 100; the distance spent passing the drag
        // threshold is not lost.
        input.PointerMove(0, start - new Vector2(0, 100));
        s.T.Frames(1);
        Assert.Equal(100f, s.List.scrollOffset, 3);
        input.PointerMove(0, start - new Vector2(0, 900));
        s.T.Frames(1);
        Assert.Equal(400f, s.List.scrollOffset);
        input.PointerUp(0, start - new Vector2(0, 900));
        s.T.Frames(2);
        Assert.Equal(0, s.Clicks);

        // A short wobble under the threshold still clicks.
        input.PointerDown(0, start);
        s.T.Frames(1);
        input.PointerMove(0, start + new Vector2(0, 4));
        s.T.Frames(1);
        input.PointerUp(0, start + new Vector2(0, 4));
        s.T.Frames(1);
        Assert.Equal(1, s.Clicks);
        Assert.Equal(400f, s.List.scrollOffset);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_mouse_by_whole_steps()
    {
        using var s = new Setup();
        var input = s.T.World.Input;
        s.List.wheelStep = 80;
        input.SetMouse(new Vector2(200, 200), left: false);
        // Negative wheel steps move towards the end: 2 · 80 = 160. Five steps back would pass the
        // start, so the offset stops at 0.
        input.Wheel(-2);
        s.T.Frames(1);
        Assert.Equal(160f, s.List.scrollOffset);
        input.Wheel(5);
        s.T.Frames(1);
        Assert.Equal(0f, s.List.scrollOffset);

        // The mouse is now off the list. A wheel turn that still reached it would give 160, so 0
        // shows it was ignored.
        input.SetMouse(new Vector2(1000, 800), left: false);
        input.Wheel(-2);
        s.T.Frames(1);
        Assert.Equal(0f, s.List.scrollOffset);
    }

    [Fact]
    public void A_horizontal_list_lays_out_columns()
    {
        using var s = new Setup();
        s.List.vertical = false;
        s.List.childSize = 100;
        s.T.Frames(1);
        // Along x the side paddings count instead: 8 + 1000 + 90 + 12 = 1110. The cross size is
        // the viewport height less top and bottom padding, 200 - 10 = 190.
        Assert.Equal(8 + 10 * 100 + 9 * 10 + 12f, s.List.ContentLength);
        Assert.Equal(new UiBox(100 + 8 + 110, 105, 100, 190), s.Rows[1].CanvasRect);
        // One column plus its gap is 110, so the second column lands where the first one began.
        s.List.scrollOffset = 110;
        Assert.Equal(108f, s.Rows[1].CanvasRect.x);
    }
}
