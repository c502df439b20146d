using System.Text;

namespace Zorbin.Engine.Tests.Storage;

public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public LogFileTests()
    {
        new GameLoop();
        Log.EchoToConsole = false;
    }

    public void Dispose()
    {
        LogFile.Close();
        _folder.Dispose();
    }

    [Fact]
    public void Lines_reach_the_file_at_once_and_a_new_launch_starts_it_empty()
    {
        File.WriteAllText(_folder.File(LogFile.FileName), "last launch\n");

        Assert.True(LogFile.Open(_folder.Path));
        Log.Info("Zoë started");
        Log.Warning("careful");

        var bytes = File.ReadAllBytes(_folder.File(LogFile.FileName));
        Assert.Equal(Encoding.UTF8.GetBytes($"Zoë started{Environment.NewLine}[warning] careful{Environment.NewLine}"), bytes);
    }

    [Fact]
    public void Close_stops_the_sink()
    {
        LogFile.Open(_folder.Path);
        LogFile.Close();
        Log.Info("after close");

        Assert.Null(Log.FileSink);
        Assert.Equal("", File.ReadAllText(_folder.File(LogFile.FileName)));
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_log_is_reported_not_thrown()
    {
        File.WriteAllText(_folder.File("not-a-folder"), "");
        Assert.False(LogFile.Open(_folder.File("not-a-folder")));
        Assert.Null(Log.FileSink);
    }
}
