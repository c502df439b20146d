using Zorbin.Engine;

/// <summary>Keeps the post-processing object only when the remote switch allows it.</summary>
public class PostProcessChecker : Behaviour
{
    protected override void Awake()
    {
        if (!CustomDataManager.PostProcessEnable) SceneObject.SetActive(false);
    }
}
