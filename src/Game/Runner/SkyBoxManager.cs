using Zorbin.Engine;

/// <summary>Gives each stage its sky: the skies repeat in list order from stage to stage.</summary>
public class SkyBoxManager : Behaviour
{
    public List<Color> skyboxMaterials = new();

    protected override void Start()
    {
        var camera = Camera.Main;
        if (skyboxMaterials.Count == 0 || camera == null) return;
        camera.BackgroundColor = skyboxMaterials[PlayerPrefKeys.CurrentRunnerLevel % skyboxMaterials.Count];
    }
}
