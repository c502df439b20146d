using Zorbin.Engine;

namespace KX.Tundal;

/// <summary>The data asset "GameConfigs": who made the build and what it is called.</summary>
public class GameConfigsSO
{
    public const string CONFIGSFILEPATH = "GameConfigs";

    public string companyName = "Halcyra";
    public string teamID = "HZ7R4K2M9Q";
    public string productName = "";
    public string bundleID = "";
    public string version = "";
    public string marlixGameID = "";
    public string marlixGameSecret = "";
    public string facebookAppID = "";
    public int iosBuildNo;
    public int drdBuildNo = 1;
    /// <summary>The sprite id of the game icon.</summary>
    public string icon = "";

    public GameConfigsSO()
    {
    }

    /// <summary>A copy of the build identity; the publisher secret and the icon stay behind.</summary>
    public GameConfigsSO(GameConfigsSO other)
    {
        iosBuildNo = other.iosBuildNo;
        drdBuildNo = other.drdBuildNo;
        bundleID = other.bundleID;
        marlixGameID = other.marlixGameID;
        facebookAppID = other.facebookAppID;
        companyName = other.companyName;
        teamID = other.teamID;
        productName = other.productName;
        version = other.version;
    }

    /// <summary>Loads "GameConfigs" afresh; none when the asset is missing.</summary>
    public static GameConfigsSO? GetGameConfigsSO() => DataAssets.Load<GameConfigsSO>(CONFIGSFILEPATH);
}
