namespace Zorbin.Desktop.Tests;

public sealed class OptionsTests
{
    [Theory]
    [InlineData("", false, null, false)]
    [InlineData("--headless", true, null, false)]
    [InlineData("--dev --headless --seconds 2.5", true, 2.5, true)]
    [InlineData("--seconds 0", false, 0.0, false)]
    [InlineData("--seconds 1e3", false, 1000.0, false)]
    public void Good_command_lines(string line, bool headless, double? seconds, bool development)
    {
        var options = Options.Parse(Split(line), out string error);
        Assert.Equal(new Options(headless, seconds, development), options);
        Assert.Empty(error);
    }

    [Theory]
    [InlineData("--frame-stats 20", false, 20.0)]
    [InlineData("--headless --frame-stats 600", true, 600.0)]
    [InlineData("--seconds 5 --frame-stats 20", false, 20.0)] // the measured run is as long as the measure
    public void The_frame_time_mode_runs_its_seconds_and_then_reports(string line, bool headless, double seconds)
    {
        var options = Options.Parse(Split(line), out string error);
        Assert.NotNull(options);
        Assert.Empty(error);
        Assert.Equal((headless, seconds, seconds), (options.Headless, options.Seconds, options.FrameStats));
    }

    [Theory]
    [InlineData("--seconds", "--seconds")]
    [InlineData("--seconds -1", "--seconds")]
    [InlineData("--seconds NaN", "--seconds")]
    [InlineData("--seconds 1e999", "--seconds")]
    [InlineData("--seconds soon", "--seconds")]
    [InlineData("--frame-stats", "--frame-stats")]
    [InlineData("--frame-stats -5", "--frame-stats")]
    [InlineData("--fullscreen", "'--fullscreen'")]
    [InlineData("--headless extra", "'extra'")]
    public void Bad_command_lines_say_what_is_wrong_and_how_to_call(string line, string named)
    {
        Assert.Null(Options.Parse(Split(line), out string error));
        Assert.Contains(named, error);
        Assert.Contains(Options.Usage, error);
    }

    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
