/*
 * Pins down how Singleton finds a manager in the scene and how long it holds on to it.
 * ProbeManager adds nothing of its own, so what is seen comes from the base class. An active
 * instance is found on demand and kept until it is destroyed, after which the next lookup searches
 * again.
 */
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework;

public class SingletonTests
{
    [Fact]
    public void Absent_manager_reads_as_none_until_one_is_active()
    {
        using var fx = new FrameworkFixture();
        Assert.Null(Singleton<ProbeManager>.Instance);

        var holder = new SceneObject("probe", active: false);
        var manager = holder.AddComponent<ProbeManager>();
        // This miss must not be remembered, or the lookup after activation would still give null.
        Assert.Null(Singleton<ProbeManager>.Instance);

        holder.SetActive(true);
        Assert.Same(manager, Singleton<ProbeManager>.Instance);
    }

    [Fact]
    public void First_found_manager_is_kept_until_destroyed_then_the_other_is_found()
    {
        using var fx = new FrameworkFixture();
        var first = new SceneObject("a").AddComponent<ProbeManager>();
        var second = new SceneObject("b").AddComponent<ProbeManager>();

        Assert.Same(first, ProbeManager.Instance);
        // Being inactive prevents a manager from being found but does not drop one already found.
        first.SceneObject.SetActive(false);
        Assert.Same(first, ProbeManager.Instance);

        SceneObject.Destroy(first.SceneObject);
        // Destroy takes effect when the frame is stepped, so the old instance is still returned
        // here.
        Assert.Same(first, ProbeManager.Instance);
        fx.Loop.Step(1f / 60f);
        Assert.Same(second, ProbeManager.Instance);
    }

    [Fact]
    public void After_a_scene_reload_the_new_scenes_manager_is_returned()
    {
        using var fx = new FrameworkFixture();
        SceneManager.Register("Probe", () => new SceneObject("manager").AddComponent<ProbeManager>());
        SceneManager.LoadScene("Probe");
        var before = ProbeManager.Instance;

        SceneManager.LoadScene("Probe");
        var after = ProbeManager.Instance;

        Assert.NotNull(before);
        Assert.NotNull(after);
        Assert.NotSame(before, after);
        Assert.True(after.IsAlive());
        // The old reference is not null, yet its object is gone, which is why IsAlive is asked.
        Assert.False(before.IsAlive());
    }
}
