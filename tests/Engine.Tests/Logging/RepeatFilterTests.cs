/*
 * Checks that a repeated log line is written once per time window with a count of those held back,
 * and that level as well as text tells lines apart. The time is an argument of each call, so
 * nothing here has to wait.
 */
using TankArena.Engine.Logging;

namespace TankArena.Engine.Tests;

public class RepeatFilterTests
{
    static readonly DateTime Start = new(2026, 12, 22, 12, 0, 0);

    [Fact]
    public void Two_lines_repeating_every_frame_are_written_once_per_window_with_their_count()
    {
        var filter = new RepeatFilter(TimeSpan.FromSeconds(10));
        var a = new LogEntry(LogLevel.Info, "Changing sprite to Battle for value game");
        var b = new LogEntry(LogLevel.Info, "Changing text to 'Бой' for value game");
        var written = new List<string>();
        // 720 frames make 12 seconds. Each line passes at frame 0 and again at frame 600, when its
        // 10 seconds are up; frames 1 to 599 are the 599 held back. Two lines written twice give
        // 4.
        for (int frame = 0; frame < 60 * 12; frame++)
        {
            var now = Start.AddSeconds(frame / 60.0);
            foreach (var e in new[] { a, b })
                if (filter.Pass(e, now) is { } line) written.Add(line);
        }

        Assert.Equal(4, written.Count);
        Assert.Equal(a.Message, written[0]);
        Assert.Equal(b.Message, written[1]);
        Assert.EndsWith("(and 599 more times since the last line like it)", written[2]);
    }

    [Fact]
    public void The_same_text_at_another_level_is_its_own_line()
    {
        var filter = new RepeatFilter(TimeSpan.FromSeconds(10));

        Assert.NotNull(filter.Pass(new LogEntry(LogLevel.Info, "x"), Start));
        Assert.NotNull(filter.Pass(new LogEntry(LogLevel.Error, "x"), Start));
        Assert.Null(filter.Pass(new LogEntry(LogLevel.Error, "x"), Start.AddSeconds(1)));
    }
}
