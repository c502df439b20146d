/*
 * Checks when modules look up the object they belong to. A component module searches once and
 * keeps the result, while a manager module searches again at each `Initialize` call. The nested
 * types only expose the protected owner and flag so that the tests can read them.
 */
using KXTundal.Patterns.Manager;
using KXTundal.Patterns.Module;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.Patterns.Module;

public class ModuleTests
{
    public sealed class Motor : BaseComponent
    {
    }

    public sealed class MotorModule : ComponentModule<Motor>
    {
        public Motor? Owner => BaseComp;
        public bool Initialized => _hasInitialized;
    }

    public sealed class ProbeModule : ManagerModule<ProbeManager>
    {
        public ProbeManager? Manager => BaseComp;
    }

    [Fact]
    public void A_component_module_finds_its_owner_on_the_first_initialisation_only()
    {
        using var fx = new FrameworkFixture();
        var holder = new SceneObject("car");
        var first = holder.AddComponent<Motor>();
        var module = holder.AddComponent<MotorModule>();
        Assert.False(module.Initialized);

        module.Initialize();
        // With the owner destroyed, a second search could not return it as before, so the
        // unchanged reference shows that the repeated call did no new lookup.
        SceneObject.DestroyImmediate(holder);
        module.Initialize();

        Assert.True(module.Initialized);
        Assert.Same(first, module.Owner);
    }

    [Fact]
    public void A_manager_module_looks_its_manager_up_at_every_initialisation()
    {
        using var fx = new FrameworkFixture();
        var module = new SceneObject("module").AddComponent<ProbeModule>();
        module.Initialize();
        // No manager exists yet, so the first lookup gives null; that null must not be kept once a
        // manager appears.
        Assert.Null(module.Manager);

        var manager = new SceneObject("manager").AddComponent<ProbeManager>();
        module.Initialize();
        Assert.Same(manager, module.Manager);
    }
}
