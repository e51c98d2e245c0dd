/*
 * Feeds pointer events to an InputController and checks the steering it derives from them. Each
 * test presses, moves or releases the pointer and then calls Sample, which advances one frame and
 * one input update, so counts of samples stand for time at 60 a second. Results are read from
 * static members of the controller, while the remaining touch offset is read from the instance.
 * Each test therefore resets its controller before relying on those values.
 */
using Tavrel.Engine.Input;
using Tavrel.Game.Input;

namespace Tavrel.Tests.Game.Input;

public sealed class InputControllerTests : GameTest
{
    const float Width = Screen.Width;

    /// <summary>
    /// The frame comes first so that the input update reads the pointer as it stands after the
    /// latest event.
    /// </summary>
    InputController Sample(InputController input)
    {
        Frames(1);
        input.InputUpdate();
        return input;
    }

    [Fact]
    public void A_resting_touch_gives_exactly_no_steering_and_dragging_sets_a_target_from_the_centre()
    {
        var input = MakeInput();
        input.Reset();

        Press(Width * 0.5f);
        Sample(input);
        for (var i = 0; i < 10; i++) Sample(input);
        Assert.Equal(0f, InputController.InputPercent);

        // Default tuning spans ±5.5 across the screen.
        MoveTo(Width);
        for (var i = 0; i < 5; i++) Sample(input);
        Assert.Equal(5.5f, InputController.InputPercent, 3);

        // Released, the target holds until the next touch sets it to 0 again.
        Release(Width);
        Sample(input);
        Assert.Equal(5.5f, InputController.InputPercent, 3);
        // This touch is a quarter of the width left of centre, yet it must start at 0: where the
        // finger lands does not steer.
        Press(Width * 0.25f);
        Sample(input);
        Assert.Equal(0f, InputController.InputPercent);
    }

    [Fact]
    public void An_off_centre_touch_decays_its_offset_while_the_finger_moves_and_then_snaps_to_zero()
    {
        var input = MakeInput();
        input.Reset();
        Press(Width * 0.8f);
        Sample(input);
        // The offset is the distance of the touch from the centre: 0.8 W - 0.5 W = 0.3 W.
        Assert.Equal(Width * 0.3f, input.inputOffset, 3);

        // Wiggle the finger so that it counts as moving; the offset falls by 0.2 W a second.
        for (var i = 0; i < 30; i++)
        {
            MoveTo(Width * 0.8f + (i % 2 == 0 ? 2f : -2f));
            Sample(input);
        }
        // 30 samples are 0.5 seconds, which take off 0.1 W and leave 0.2 W, compared to the
        // nearest pixel.
        Assert.Equal(Width * (0.3f - 0.2f * 0.5f), input.inputOffset, 0);

        // The remaining 0.2 W needs one more second, or 60 samples. Running 120 shows that the
        // offset stops at exactly 0 and does not pass it.
        for (var i = 0; i < 120; i++)
        {
            MoveTo(Width * 0.8f + (i % 2 == 0 ? 2f : -2f));
            Sample(input);
        }
        Assert.Equal(0f, input.inputOffset);
    }

    // A pointer that changes every step (60 fps), every fourth (15 fps) or every sixth (10 fps).
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(6)]
    public void The_offset_decays_by_the_time_the_finger_is_held_whatever_the_frame_rate(int stepsPerMove)
    {
        var input = MakeInput();
        input.Reset();
        Press(Width * 0.8f);
        Sample(input);
        // Half a second of a drag to the side that the pointer reports only every few steps.
        for (var i = 1; i <= 30; i++)
        {
            // At 6 steps per move the pointer changes only 5 times in the 30 samples, yet the same
            // 0.1 W must be gone as when it changes in every one.
            if (i % stepsPerMove == 0) MoveTo(Width * 0.8f - i);
            Sample(input);
        }
        Assert.Equal(Width * (0.3f - 0.2f * 0.5f), input.inputOffset, 0);
    }

    [Fact]
    public void A_steady_drag_gives_a_bounded_free_offset_that_fades_after_release()
    {
        var input = MakeInput();
        input.Reset();
        var x = 100f;
        Press(x, 300f);
        Sample(input);
        for (var i = 0; i < 6; i++)
        {
            x += 40f;
            MoveTo(x, 300f);
            Sample(input);
        }
        // The distance to the average of the three previous samples is 2 × 40 pixels.
        Assert.Equal(0.4f, InputController.FreeOffset.X, 4);
        Assert.Equal(0f, InputController.FreeOffset.Y, 4);

        // At 200 pixels a step the distance to the average grows to 400 pixels. By the ratio
        // above, 80 pixels to 0.4, that would be 2, so the result of 0.5 is the upper bound.
        for (var i = 0; i < 4; i++)
        {
            x += 200f;
            MoveTo(x, 300f);
            Sample(input);
        }
        Assert.Equal(0.5f, InputController.FreeOffset.X);

        Release(x, 300f);
        // A single sample after the release is enough to bring the offset to 0.
        Sample(input);
        Assert.Equal(0f, InputController.FreeOffset.X);
    }

    [Fact]
    public void Resume_and_reset_clear_the_private_state_and_restore_the_default_tuning()
    {
        var input = MakeInput();
        // The tuning is static and not tied to this controller, so values left changed here would
        // outlive it; Reset must put the defaults back.
        InputController.ResetInputParam(5f, 3f);
        input.PauseInput(true);
        Assert.True(InputController.IfPauseInput());

        input.PauseInput(false);
        input.Reset();
        Assert.False(InputController.IfPauseInput());
        Assert.Equal(InputController.DEFAULT_NORMALIZE_SPEED, InputController.NormalizeSpeed);
        Assert.Equal(InputController.DEFAULT_SENSITIVITY, InputController.Sensitivity);
    }

    [Fact]
    public void A_buffer_keeps_the_last_samples_and_a_cleared_buffer_averages_zeros()
    {
        var buffer = new InputController.FloatBuffer(3);
        Assert.True(buffer.IsEmpty);
        // Reset fills all three places with 6. Adding 3 replaces one of them, so the average is (6
        // + 6 + 3) / 3 = 5 while Value is the newest sample.
        buffer.Reset(6f);
        buffer.Add(3f);
        Assert.Equal(3f, buffer.Value);
        Assert.Equal(5f, buffer.Average);
        buffer.Clear();
        Assert.True(buffer.IsEmpty);
        Assert.Equal(0f, buffer.Average);
    }
}
