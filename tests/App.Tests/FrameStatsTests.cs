using Loopstay.App;
using Xunit;

namespace Loopstay.App.Tests;

public class FrameStatsTests
{
    [Fact]
    public void The_figures_name_the_worst_frame_the_long_frames_and_the_frames_around_a_room_move()
    {
        var stats = new FrameStats();
        // Steady 10 ms frames after a slow warm-up (left out), one 50 ms hitch where the room moves, one 25 ms frame.
        for (int i = 0; i < 200; i++)
        {
            // A collection forced in frame 120 is pinned on it (others may come from tests running alongside).
            if (i == 120) GC.Collect(0);
            stats.Add(i < 20 ? 100 : 1, 4, i == 150 ? 45 : i == 100 ? 20 : 5);
            if (i == 150) stats.MarkRoomMove();
        }
        var output = new StringWriter();

        stats.Print("test", output);

        var text = output.ToString();
        Assert.Contains("180 frames (first 20 left out)", text);
        Assert.Contains("2 frames over twice the median; worst at frame 150", text);
        Assert.Contains("= 5.00x the median", text);
        Assert.Contains("around 1 room moves", text);
        Assert.Contains("room-move frames: worst 50.000 ms = 5.00x the median", text);
        Assert.Matches(@"frames collected \(gen0 \d+, gen1 \d+, gen2 \d+\): .*\b120 10\.0 \(u 1\.0 d 4\.0 p 5\.0 gc\d\)", text);
    }
}
