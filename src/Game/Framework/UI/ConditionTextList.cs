namespace KX.Tundal.UI;

/// <summary>A list of texts, one of which a <see cref="TextInitializer"/> shows.</summary>
public class ConditionTextList
{
    public List<string> conditionTextList = new();
}
