/*
 * Checks the arithmetic behind the render statistics, with no graphics device.
 * `GlCalls.PixelBytes` sizes a pixel from its GL format and type, `FrameCounts` holds one frame's
 * 18 counts, and `RenderCounts` averages them over the latest `Length` frames. Counts are
 * addressed by index, so their order matters as much as their values.
 */
using Bulwark.Desktop.Rendering;

namespace Bulwark.Desktop.Tests;

public class RenderCountsTests
{
    public static TheoryData<int, int, int> Pixels => new()
    {
        { 0x1908, 0x1401, 4 }, // RGBA bytes: the textures and render targets
        { 0x80E1, 0x1401, 4 }, // BGRA bytes
        { 0x1907, 0x1401, 3 }, // RGB bytes
        { 0x1906, 0x1401, 1 }, // alpha bytes
        { 0x8227, 0x140B, 4 }, // red-green halves
        { 0x1908, 0x1406, 16 }, // RGBA floats
        { 0x1907, 0x8363, 2 }, // 565: the type holds the whole pixel
        { 0x1908, 0x8033, 2 }, // 4444
        { 0x1908, 0x8368, 4 }, // 2_10_10_10 reversed
        { 0x1234, 0x1401, 4 }, // a format it does not know counts as four bytes
    };

    /// <summary>
    /// Plain types multiply channels by channel size: two halves make 2 * 2 = 4 bytes, four floats
    /// 4 * 4 = 16. Packed types ignore the channel count.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pixels))]
    public void A_pixel_weighs_its_format_and_type(int format, int type, int bytes) =>
        Assert.Equal(bytes, GlCalls.PixelBytes(format, type));

    /// <summary>
    /// Arguments are positional: draws are count 0, texture bytes count 8 and buffer bytes count
    /// 12, so a reordered `FrameCounts` needs this helper changed too.
    /// </summary>
    private static FrameCounts Frame(long draws, long textureBytes = 0, long bufferBytes = 0) =>
        new(draws, 0, 0, 0, 0, 0, 0, 0, textureBytes, 0, 0, 0, bufferBytes, 0, 0, 0, 0, 0);

    [Fact]
    public void The_mean_is_over_the_frames_kept_and_forgets_the_older_ones()
    {
        var counts = new RenderCounts(glCounted: false);
        // With no frame recorded the mean is 0, not a division by zero.
        Assert.Equal(0, counts.Average(0));

        counts.Record(Frame(2));
        counts.Record(Frame(4));
        Assert.Equal(3, counts.Average(0));

        // Filling the whole window pushes out the 2 and the 4; were either still kept, the mean
        // would fall below 10. `Frames` goes on counting past the window.
        for (var i = 0; i < RenderCounts.Length; i++) counts.Record(Frame(10));
        Assert.Equal(10, counts.Average(0));
        Assert.Equal(RenderCounts.Length + 2, counts.Frames);
        Assert.Equal(10, counts.Last.DrawCalls);
    }

    [Fact]
    public void Every_count_has_its_name_and_the_sums_add_their_parts()
    {
        // Each count gets its position plus one, so a swapped index or a sum over the wrong parts
        // gives a different number.
        var frame = new FrameCounts(1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18);
        for (var i = 0; i < FrameCounts.Names.Length; i++) Assert.Equal(i + 1, frame[i]);
        Assert.Throws<ArgumentOutOfRangeException>(() => frame[FrameCounts.Names.Length]);
        Assert.Equal(8 + 12, frame.Uploads);
        Assert.Equal(9 + 13, frame.UploadBytes);
        Assert.Equal(14 + 15 + 16 + 17, frame.StateChanges);
    }
}
