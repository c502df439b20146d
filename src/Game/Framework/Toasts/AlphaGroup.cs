using Zorbin.Engine;

/// <summary>
/// Fades a UI object with all its images and texts by one factor, keeping each element's own
/// transparency: an element's alpha is its base alpha times the factor.
/// </summary>
public class AlphaGroup : Behaviour
{
    public List<Graphic>? graphics;
    public bool includeSelf;
    public List<Graphic> excludeList = new();
    public List<float> graphicAlphas = new();

    public void SetAlpha(float value)
    {
        if (graphics == null) Setup();
        for (int i = 0; i < graphics!.Count; i++)
        {
            var graphic = graphics[i];
            graphic.Color = graphic.Color.WithAlpha(graphicAlphas[i] * value);
        }
    }

    /// <summary>Collects the group's graphics, inactive ones included, and records their alphas as base.</summary>
    public void Setup()
    {
        graphics = SceneObject.GetComponentsInChildren<Graphic>(includeInactive: true);
        if (!includeSelf)
        {
            var own = SceneObject.GetComponent<Graphic>();
            if (own != null) graphics.Remove(own);
        }
        foreach (var excluded in excludeList) graphics.Remove(excluded);
        SetCurrentAlphaValue();
    }

    public void SetCurrentAlphaValue()
    {
        graphicAlphas.Clear();
        if (graphics == null) return;
        foreach (var graphic in graphics) graphicAlphas.Add(graphic.Color.A);
    }

    public void Add(Graphic graphic)
    {
        graphics ??= new List<Graphic>();
        graphics.Add(graphic);
        graphicAlphas.Add(graphic.Color.A);
    }

    public void Remove(Graphic graphic)
    {
        if (graphics == null) return;
        int index = graphics.IndexOf(graphic);
        if (index < 0) return;
        graphics.RemoveAt(index);
        graphicAlphas.RemoveAt(index);
    }

    public void Aplha1Test() => SetAlpha(1f);

    public void Aplha0Test() => SetAlpha(0f);
}
