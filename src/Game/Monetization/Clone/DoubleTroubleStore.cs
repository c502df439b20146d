using Zorbin.Engine;

/// <summary>The market's double trouble showcase: not before the offer's stage, and gone for good once the clone is owned.</summary>
public class DoubleTroubleStore : Behaviour
{
    public List<SceneObject> models = new();

    protected override void Awake()
    {
        if (PlayerPrefKeys.CurrentRunnerLevel < CustomDataManager.DoubleTroubleButtonLevel) Hide();
        else CloseModels();
    }

    protected override void OnEnable() => Codes.OnDoubleTroubleIAPBought += CloseModels;

    protected override void OnDisable() => Codes.OnDoubleTroubleIAPBought -= CloseModels;

    public void CloseModels()
    {
        if (!PlayerPrefKeys.PlayerClone) return;
        Hide();
        Codes.OnDoubleTroubleIAPBought -= CloseModels;
    }

    private void Hide()
    {
        foreach (var model in models) model.SetActive(false);
    }
}
