/*
 * Starts the whole SDK through Kit and looks at the loader components it puts on its root object.
 * One test checks their order and that a second Initialize and a Clear leave them in place; the
 * other sends requests through the manager and the facade and shows that both pass through the
 * same WwwLoader.
 */
using FolvikGame.Engine;
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.Sdk.Lanternix;

/// <summary>The asset manager's four loader components on the SDK's root object, and the requests that go through them.</summary>
public sealed class AssetManagerLoadersTests : LanternixFixture
{
    [Fact]
    public void The_root_object_holds_the_web_cache_memory_and_bundle_loaders_in_order_once_and_they_stay_after_clear()
    {
        Kit.Init(1280, 720, false, "root");
        var root = Kit.GetRootObject()!;
        var assets = Kit.AssetManager!;

        Assert.Equal([typeof(WwwLoader), typeof(CacheLoader), typeof(AssetLoader), typeof(BundleLoader)], Loaders(root));
        Assert.Same(root.GetComponent<WwwLoader>(), assets.WwwLoader);
        Assert.Same(root.GetComponent<WwwLoader>(), Kit.WwwLoader);
        Assert.Same(root.GetComponent<CacheLoader>(), assets.CacheLoader);

        // Init has already set the loaders up, so both calls run on a finished manager; neither
        // may add, drop or reorder a component.
        assets.Initialize();
        assets.Clear();

        Assert.Equal([typeof(WwwLoader), typeof(CacheLoader), typeof(AssetLoader), typeof(BundleLoader)], Loaders(root));
        Assert.Same(root.GetComponent<WwwLoader>(), assets.WwwLoader);
    }

    [Fact]
    public void Page_requests_of_the_manager_and_of_the_facade_go_through_the_one_web_loader_component()
    {
        HallUnderTest.Web.AddRoute("pages.test", "/", request => FolvikGame.Platform.Hall.Web.LocalWebReply.Text("reply:" + request.Query));
        Kit.Init(1280, 720, false, "root");
        Kit.Settings.PageWebHosts.Add("pages.test");
        var loader = Kit.GetRootObject()!.GetComponent<WwwLoader>()!;
        var answers = new List<string>();

        Kit.AssetManager!.LoadWww("https://pages.test/get", "{\"a\":\"1\"}", false, answers.Add);
        Kit.LoadWww("https://pages.test/post", "{\"b\":\"2\"}", true, answers.Add);

        Assert.True(Pump(() => answers.Count == 2));
        // The GET turns its JSON parameters into a query, {"a":"1"} to a=1. The POST is checked
        // only by its answer arriving and by the request count.
        Assert.Contains("reply:a=1", answers);
        Assert.Equal(2, loader.Requests);
    }

    /// <summary>
    /// Keeps component order and filters out everything that is not a loader; WwwLoader is named
    /// separately from the AbstractLoader family.
    /// </summary>
    private static Type[] Loaders(SceneObject root) =>
        [.. root.GetComponents<Component>().Select(c => c.GetType()).Where(t => t == typeof(WwwLoader) || typeof(AbstractLoader).IsAssignableFrom(t))];
}
