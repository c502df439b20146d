using Zorbin.Engine;

namespace Zorbin.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var loop = new GameLoop();
        float seconds = args.Length > 2 ? float.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 1f;
        loop.Run(seconds);
        return 0;
    }
}
