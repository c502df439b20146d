using Zorbin.Engine;

/// <summary>A text that names a store product in a tile. It has no behaviour: the tile writes the text itself.</summary>
public class IAPBundleNameReplacer : Behaviour
{
    public Text? iapText;
}
