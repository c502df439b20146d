using Zorbin.Engine;

namespace KX.Tundal.CreativeBuild;

/// <summary>The panel of creative builds: it stays over every scene the footage moves through.</summary>
public sealed class CreativePanel : Behaviour
{
    protected override void Awake() => SceneObject.DontDestroyOnLoad(SceneObject);
}
