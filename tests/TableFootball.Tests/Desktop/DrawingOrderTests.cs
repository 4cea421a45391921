using TableFootball.Desktop.Drawing;

namespace TableFootball.Tests.Desktop;

/// <summary>
/// The renderer leaves out what a nearer opaque picture hides and reorders draws into longer batches;
/// both must leave the frame as it was: every pixel drawn once where it was, and overlapping draws in
/// their order.
/// </summary>
public sealed class DrawingOrderTests
{
    private static readonly Box Screen = new(0, 0, 1280, 720, Solid: true);
    private static readonly Box Pitch = new(40, 90, 1240, 690, Solid: true);

    [Fact]
    public void A_solid_picture_gets_the_largest_later_solid_picture_inside_it_as_its_hole()
    {
        Box[] boxes =
        [
            Screen,
            new(100, 100, 200, 200, Solid: false), // not solid: hides nothing
            Pitch,
            new(300, 300, 320, 320, Solid: true), // inside both, smaller than the pitch
            new(1200, 600, 1300, 700, Solid: true), // reaches out of the screen
        ];
        var holes = new int[boxes.Length];

        Occlusion.FindHoles(boxes, holes);

        Assert.Equal([2, -1, 3, -1, -1], holes);
    }

    [Fact]
    public void A_solid_picture_drawn_before_another_is_no_hole_in_it()
    {
        Box[] boxes = [Pitch, Screen];
        var holes = new int[2];

        Occlusion.FindHoles(boxes, holes);

        Assert.Equal([-1, -1], holes);
    }

    [Theory]
    [InlineData(40, 90, 1240, 690, 4)]
    [InlineData(0, 0, 1280, 100, 1)] // along the top: only the part below is left
    [InlineData(0, 0, 640, 720, 1)] // the left half: only the right part is left
    [InlineData(0, 0, 1280, 720, 0)] // all of it
    public void The_parts_around_a_hole_cover_the_rest_exactly_once(float left, float top, float right, float bottom, int count)
    {
        var hole = new Box(left, top, right, bottom, Solid: true);
        var parts = new Box[4];

        Assert.Equal(count, Occlusion.Around(Screen, hole, parts));

        var drawn = parts[..count].Append(hole).ToArray();
        Assert.Equal(Screen.Area, drawn.Sum(b => b.Area), 1);
        for (var i = 0; i < drawn.Length; i++)
        {
            for (var j = i + 1; j < drawn.Length; j++)
                Assert.False(drawn[i].Overlaps(drawn[j]), $"{drawn[i]} overlaps {drawn[j]}");
        }
    }

    [Fact]
    public void Batching_draws_a_later_item_of_the_same_picture_early_unless_something_between_overlaps_it()
    {
        long[] keys = [1, 2, 1, 2, 1];
        Box[] bounds =
        [
            new(0, 0, 10, 10),
            new(20, 0, 30, 10),
            new(40, 0, 50, 10), // free: joins the first
            new(60, 0, 70, 10),
            new(65, 5, 75, 15), // overlaps the item before it: must stay after it
        ];

        Assert.Equal([0, 2, 1, 3, 4], Order(keys, bounds));
    }

    [Fact]
    public void Items_that_draw_nothing_are_left_out_and_block_nothing()
    {
        long[] keys = [1, Batching.Nothing, 1];
        Box[] bounds = [new(0, 0, 10, 10), new(0, 0, 100, 100), new(20, 0, 30, 10)];

        Assert.Equal([0, 2], Order(keys, bounds));
    }

    [Fact]
    public void Batching_a_crowded_screen_keeps_every_overlapping_pair_in_order_and_never_adds_a_batch()
    {
        var random = new Random(11);
        for (var round = 0; round < 50; round++)
        {
            var count = random.Next(1, 140);
            var keys = new long[count];
            var bounds = new Box[count];
            for (var i = 0; i < count; i++)
            {
                keys[i] = random.Next(6) == 0 ? Batching.Nothing : random.Next(1, 5);
                var (x, y) = (random.Next(0, 1200), random.Next(0, 650));
                bounds[i] = new Box(x, y, x + random.Next(1, 200), y + random.Next(1, 150));
            }

            var order = Order(keys, bounds);

            var drawable = Enumerable.Range(0, count).Where(i => keys[i] != Batching.Nothing).ToArray();
            Assert.Equal(drawable, order.Order());
            var position = new int[count];
            for (var p = 0; p < order.Length; p++)
                position[order[p]] = p;
            foreach (var a in drawable)
            {
                foreach (var b in drawable.Where(b => b > a && bounds[a].Overlaps(bounds[b])))
                    Assert.True(position[a] < position[b], $"round {round}: {a} and {b} overlap but swapped");
            }
            Assert.True(Batches(keys, order) <= Batches(keys, drawable));
        }
    }

    private static int[] Order(long[] keys, Box[] bounds)
    {
        var order = new int[keys.Length];
        var count = Batching.Order(keys, bounds, order, new bool[keys.Length], new int[keys.Length]);
        return order[..count];
    }

    private static int Batches(long[] keys, int[] order) =>
        order.Where((item, i) => i == 0 || keys[item] != keys[order[i - 1]]).Count();
}
