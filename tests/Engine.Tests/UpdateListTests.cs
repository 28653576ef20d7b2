/*
 * Tests which component types the loop calls for updates, and in what order. The first test asks
 * UpdateList.HasHook about types directly; the second runs frames and records the calls while
 * components are disabled, re-enabled and destroyed. The small nested components supply the cases:
 * no update hook, a late one only, and one inherited from a base class.
 */
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Tests;

/// <summary>A frame calls the update hooks of the components that have one, in the order they went live.</summary>
public class UpdateListTests : EngineTestBase
{
    [Theory]
    [InlineData(typeof(Plain), false, false)]
    [InlineData(typeof(Hook), true, false)]
    [InlineData(typeof(Late), false, true)]
    [InlineData(typeof(HookHeir), true, false)]
    [InlineData(typeof(UISprite), true, false)]
    [InlineData(typeof(UICollider), false, false)]
    public void A_type_is_called_in_the_phases_it_has_a_hook_for(Type type, bool update, bool late)
    {
        Assert.Equal(update, UpdateList.HasHook(type, late: false));
        Assert.Equal(late, UpdateList.HasHook(type, late: true));
    }

    [Fact]
    public void Updates_follow_the_order_components_went_live_in_across_disables_and_components_without_hooks()
    {
        var order = new List<string>();
        var hooks = new List<Hook>();
        for (int i = 0; i < 5; i++)
        {
            var host = new SceneObject("Host" + i);
            // A component without an update hook sits between the hooked ones, to show that it
            // does not disturb their order.
            host.AddComponent<Plain>();
            Hook hook = host.AddComponent<Hook>();
            string name = "h" + i;
            hook.Update = () => order.Add(name);
            hooks.Add(hook);
        }
        Frame();
        Assert.Equal(["h0", "h1", "h2", "h3", "h4"], order);

        // Gone and back: it comes last; the places left are closed without changing the others' order.
        hooks[1].Enabled = false;
        // Deactivating the owner must drop the hook from the calls just as disabling the component
        // does.
        hooks[3].Owner.SetActive(false);
        order.Clear();
        Frame();
        Assert.Equal(["h0", "h2", "h4"], order);
        hooks[1].Enabled = true;
        order.Clear();
        Frame();
        // The second frame shows that the new order holds, with h1 still last, and not only in the
        // frame after the change.
        Frame();
        Assert.Equal(["h0", "h2", "h4", "h1", "h0", "h2", "h4", "h1"], order);
        hooks[3].Owner.SetActive(true);
        // h3 rejoins behind h1 while h0's place at the front closes up, leaving h2, h4, h1, h3.
        SceneObject.DestroyImmediate(hooks[0].Owner);
        order.Clear();
        Frame();
        Frame();
        Assert.Equal(["h2", "h4", "h1", "h3", "h2", "h4", "h1", "h3"], order);
    }

    /// <summary>
    /// Overrides a lifecycle method that is not an update, so having some override must not be
    /// enough to count as a hook.
    /// </summary>
    private sealed class Plain : Component
    {
        protected override void OnEnable()
        {
        }
    }

    private sealed class Late : Component
    {
        public int Calls { get; private set; }

        protected override void OnLateUpdate() => Calls++;
    }

    private class HookBase : Component
    {
        public int Calls { get; private set; }

        protected override void OnUpdate() => Calls++;
    }

    /// <summary>
    /// Declares only OnStart itself; its OnUpdate comes from HookBase, so the hook check has to
    /// look at inherited overrides too.
    /// </summary>
    private sealed class HookHeir : HookBase
    {
        protected override void OnStart()
        {
        }
    }
}
