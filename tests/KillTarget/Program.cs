using Zorbin.Engine;

namespace Zorbin.KillTarget;

/// <summary>
/// The game booted headless from the shipped data on a data folder, with a scripted player that claims a
/// reward: "run" plays the current stage in the middle lane to the reward screen and presses the free
/// claim, "daily" opens the daily rewards from the main page and presses the day's card. Each step is one
/// line on the standard output, so a test that kills this process knows where the player was.
/// </summary>
public static class Program
{
    /// <summary>Exit code when the folder is held by another copy, as the game's own.</summary>
    private const int FolderInUse = 3;

    /// <summary>Exit code when the player could not get to the claim (the run did not finish, a screen never came).</summary>
    private const int NotReached = 4;

    private const string Usage = "usage: Zorbin.KillTarget run|daily <data folder>";

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] is not (Player.RunMode or Player.DailyMode))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        string folder = Path.GetFullPath(args[1]);
        Directory.CreateDirectory(folder);
        using var folderLock = DataFolderLock.TryTake(folder);
        if (folderLock == null)
        {
            Console.Error.WriteLine(DataFolderLock.InUseMessage(folder));
            return FolderInUse;
        }
        var pointer = new ScriptedInput();
        var loop = new GameLoop(pointer);
        // The same opening of the folder as the game's start-up: what a killed copy left half-written goes first.
        Application.DataPath = folder;
        DataFiles.RemoveStrayTemps();
        LogFile.Open(folder);
        Prefs.Open(folder);
        ZorbinGame.Boot();
        var player = new Player(loop, pointer);
        bool reached = args[0] == Player.RunMode ? player.PlayStageAndClaim() : player.ClaimDailyReward();
        player.KeepPlaying(seconds: 3f);
        // A clean close, as the game's: focus loss and quit listeners, the preferences written, the log closed.
        Application.NotifyQuitting();
        Prefs.Save();
        LogFile.Close();
        Player.Say("closed");
        return reached ? 0 : NotReached;
    }
}
