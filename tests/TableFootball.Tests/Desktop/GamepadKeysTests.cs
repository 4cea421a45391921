/*
 * Checks how GamepadKeys turns the keys held on each pad, frame by frame, into the down, held and
 * up lists of an InputFrame. Frames feeds a whole sequence of held sets to one GamepadKeys,
 * because a press or release shows only against the frame before.
 */
using TableFootball.Desktop.Input;
using TableFootball.Platform;

namespace TableFootball.Tests.Desktop;

public sealed class GamepadKeysTests
{
    private static List<InputFrame> Frames(params (Key key, int pad)[][] heldByFrame)
    {
        var pads = new GamepadKeys();
        // ToList runs the projection once and in order; enumerating it again would feed the same
        // pads further frames.
        return heldByFrame.Select(held =>
        {
            var frame = new InputFrame();
            pads.Add(frame, held);
            return frame;
        }).ToList();
    }

    [Fact]
    public void A_pad_button_is_down_in_its_first_frame_held_while_it_stays_and_up_in_the_frame_it_goes()
    {
        var frames = Frames([(Key.Space, 0)], [(Key.Space, 0), (Key.Left, 0)], [(Key.Left, 0)], []);

        Assert.Equal([Key.Space], frames[0].KeysDown);
        Assert.Equal([Key.Left], frames[1].KeysDown);
        Assert.Equal([Key.Space, Key.Left], frames[1].KeysHeld);
        Assert.Equal([Key.Space], frames[2].KeysUp);
        Assert.Equal([Key.Left], frames[3].KeysUp);
        Assert.Empty(frames[3].KeysHeld);
    }

    [Fact]
    public void Each_pad_s_presses_carry_its_number_and_one_pad_holding_a_key_hides_no_press_of_another()
    {
        // Pad 0 holds Space throughout, so only (Space, 1) is new in the second frame, yet
        // KeysDown lists Space again.
        var frames = Frames([(Key.Space, 0)], [(Key.Space, 0), (Key.Space, 1)]);

        Assert.Equal([(Key.Space, (int?)0)], frames[0].KeysDownBy);
        Assert.Equal([(Key.Space, (int?)1)], frames[1].KeysDownBy);
        Assert.Equal([Key.Space], frames[1].KeysDown);
        Assert.Equal([(Key.Space, (int?)0), (Key.Space, 1)], frames[1].KeysHeldBy);
    }
}
