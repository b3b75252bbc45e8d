/*
 * Checks that RawInput.Clamped brings a stick longer than 1 back to length 1 in its own direction,
 * leaves a shorter one alone and takes NaN as 0.
 */
using System.Numerics;

namespace IronClones.Desktop.Tests;

public sealed class RawInputTests
{
    /// <summary>
    /// 3e38 squared overflows a float, so a length taken from plain squares would be infinite.
    /// </summary>
    [Theory]
    [InlineData(3e38f, 3e38f, 0.70710677f, 0.70710677f)]
    [InlineData(3e38f, 0f, 1f, 0f)]
    [InlineData(1e20f, -1e20f, 0.70710677f, -0.70710677f)]
    [InlineData(float.PositiveInfinity, float.NegativeInfinity, 0.70710677f, -0.70710677f)]
    [InlineData(float.NaN, 0.5f, 0f, 0.5f)]
    [InlineData(0.3f, -0.4f, 0.3f, -0.4f)]
    public void The_stick_is_held_to_its_range_whatever_a_play_file_or_pad_says(float x, float y, float wantX, float wantY)
    {
        var s = RawInput.Clamped(new Vector2(x, y));
        Assert.Equal(wantX, s.X, 5);
        Assert.Equal(wantY, s.Y, 5);
    }
}
