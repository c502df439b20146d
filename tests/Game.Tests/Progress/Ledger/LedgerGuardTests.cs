using System.Text.RegularExpressions;

namespace Zorbin.Game.Tests.Progress.Ledger;

/// <summary>
/// Balances change in one place: outside the ledger no source file stores a balance (through its
/// setter or its preference key) or sends a transaction report. The development console's cheats,
/// compiled only into a development build, are the one exception.
/// </summary>
public partial class LedgerGuardTests
{
    private static readonly string GameFolder = Path.Combine(RepositoryRoot(), "src", "Game");
    private static readonly string LedgerFolder = Path.Combine(GameFolder, "Progress", "Ledger");
    private static readonly string ConsoleCheats = Path.Combine(GameFolder, "Framework", "Debug", "DebugConsoleOptions.cs");
    // Where the balance setters and the report are defined, and nothing else is allowed.
    private static readonly string PrefKeys = Path.Combine(GameFolder, "Progress", "PlayerPrefKeys.cs");
    private static readonly string Client = Path.Combine(GameFolder, "BackendClient", "Kelvo.cs");

    private const string Balance = "Coin|Star|SilverStar|Ticket|Cup|Experience";

    // PlayerPrefKeys.Coin = ..., += ..., -= ..., ++, --
    [GeneratedRegex(@"\bPlayerPrefKeys\s*\.\s*(?:" + Balance + @")\b\s*(?:[-+*/]?=(?!=)|\+\+|--)")]
    private static partial Regex SetterWrite();

    // Prefs.SetInt("Coin", ...) or a balance key stored any other way than through its setter.
    [GeneratedRegex(@"\b(?:Prefs\s*\.\s*SetInt|StoreBalance)\s*\(\s*""(?:" + Balance + @")""")]
    private static partial Regex KeyWrite();

    [GeneratedRegex(@"(?<!void\s)\bSendTransactionEvent\s*\(|\bKelvoBase\s*\.\s*Transaction\s*\(")]
    private static partial Regex TransactionReport();

    [Theory]
    [InlineData("PlayerPrefKeys.Coin -= price;", true)]
    [InlineData("PlayerPrefKeys.Star = stars - price;", true)]
    [InlineData("PlayerPrefKeys.Ticket--;", true)]
    [InlineData("PlayerPrefKeys . SilverStar += 5;", true)]
    [InlineData("if (PlayerPrefKeys.Coin == price) return;", false)]
    [InlineData("if (PlayerPrefKeys.Coin >= price) return;", false)]
    [InlineData("int coins = PlayerPrefKeys.Coin;", false)]
    [InlineData("PlayerPrefKeys.CoinBoost = 2;", false)]
    [InlineData("Prefs.SetInt(\"Coin\", 5);", true)]
    [InlineData("Kelvo.SendTransactionEvent(\"coin\", 1, 2, \"market_menu\");", true)]
    [InlineData("public static void SendTransactionEvent(string type, long amount, long final_amount, string source)", false)]
    public void The_guard_tells_a_balance_write_or_a_report_from_a_read(string line, bool caught) =>
        Assert.Equal(caught, Offences(line).Any());

    [Fact]
    public void Only_the_ledger_stores_a_balance_or_reports_a_transaction()
    {
        var found = SourceFiles()
            .Where(file => !file.StartsWith(LedgerFolder + Path.DirectorySeparatorChar, StringComparison.Ordinal) && file != ConsoleCheats)
            .SelectMany(file => File.ReadAllLines(file).Select((line, i) => (file, line, i)))
            .Where(l => Offences(l.line).Any(o => !Allowed(l.file, o)))
            .Select(l => $"{Path.GetRelativePath(GameFolder, l.file)}:{l.i + 1}: {l.line.Trim()}")
            .ToList();
        Assert.Empty(found);
    }

    [Fact]
    public void The_console_cheats_exist_only_in_a_development_build() =>
        Assert.StartsWith("#if DEVELOPMENT_TOOLS", File.ReadAllText(ConsoleCheats), StringComparison.Ordinal);

    private static IEnumerable<Regex> Offences(string line) =>
        new[] { SetterWrite(), KeyWrite(), TransactionReport() }.Where(rule => rule.IsMatch(line));

    // The setters store their own keys; the client's facade hands the report to its record builder.
    private static bool Allowed(string file, Regex rule) =>
        (file == PrefKeys && rule.ToString() == KeyWrite().ToString()) || (file == Client && rule.ToString() == TransactionReport().ToString());

    private static IEnumerable<string> SourceFiles() =>
        Directory.EnumerateFiles(GameFolder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
                && !f.Contains(Path.DirectorySeparatorChar + "bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal));

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "ZorbinRun.slnx"))) return folder.FullName;
        throw new InvalidOperationException("The tests run inside the repository, below ZorbinRun.slnx");
    }
}
