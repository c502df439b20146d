using Zorbin.Engine;

/// <summary>
/// The screen canvas of the track's labels. It moves every label after the camera has moved and
/// switches off the ones out of view, so only the labels a player can read are laid out.
/// </summary>
public class WorldLabelLayer : Behaviour
{
    /// <summary>Past this distance a label would be a speck.</summary>
    public float farDistance = 30f;

    private readonly List<WorldLabel> _labels = new();
    private Canvas? _canvas;

    public void Add(WorldLabel label) => _labels.Add(label);

    protected override void Awake() => _canvas = GetComponent<Canvas>();

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (camera == null || _canvas == null) return;
        float canvasScale = _canvas.ScaleFactor;
        for (int i = 0; i < _labels.Count; i++)
        {
            var label = _labels[i];
            if (!label.IsAlive()) continue;
            bool visible = label.Follow(camera, canvasScale, farDistance);
            if (label.SceneObject.ActiveSelf != visible) label.SceneObject.SetActive(visible);
        }
    }
}
