/*
 * Checks how many fixed steps FixedStepper.Advance gives for each frame time, with unused time
 * carried over to the next frame.
 */
namespace Lanekeep.Desktop.Tests;

public class FixedStepperTests
{
    [Theory]
    [InlineData(new[] { 1 / 60.0, 1 / 60.0, 1 / 60.0 }, new[] { 1, 1, 1 })]
    [InlineData(new[] { 1 / 120.0, 1 / 120.0, 1 / 120.0, 1 / 120.0 }, new[] { 0, 1, 0, 1 })]  // a 120 Hz display
    [InlineData(new[] { 2 / 60.0, 0.0 }, new[] { 2, 0 })]
    [InlineData(new[] { 1.0, 1 / 60.0 }, new[] { 4, 1 })]      // a stall: capped, and the backlog is dropped
    [InlineData(new[] { -1.0, double.NaN, 1 / 60.0 }, new[] { 0, 0, 1 })]
    public void Steps_per_frame(double[] frames, int[] expected)
    {
        var stepper = new FixedStepper(1.0 / 60.0, maxSteps: 4);
        // One stepper takes the frames in order: two of 1/120 s give 0, then 1.
        Assert.Equal(expected, frames.Select(stepper.Advance).ToArray());
    }
}
