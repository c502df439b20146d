using KX.Tundal.UI;
using KXTundal.Utilities.Scripts.ExtensionMethods;
using Zorbin.Engine;

/// <summary>Shows one text of its list, drawn afresh each time the object is shown.</summary>
public class TextInitializer : Behaviour
{
    public Text? text;
    public ConditionTextList? conditionTextListData;

    protected override void OnEnable()
    {
        if (text == null || conditionTextListData == null) return;
        text.Value = RandomExtensions.GetRandomFromList(conditionTextListData.conditionTextList);
    }
}
