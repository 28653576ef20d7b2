/*
 * Checks how Assets turns a path into a typed, cached object, which paths it refuses, and when a
 * cached object is dropped. The constructor writes a small assets folder and registers a loader
 * for a fake sound type. The cache tests share one method: load, change the file on disk, do
 * something that may empty the cache, then load again. Old text means that the cached object was
 * kept, new text that the file was read again.
 */
using System.Runtime.CompilerServices;
using FolvikGame.Engine;

namespace FolvikGame.Tests;

public class AssetTests : EngineTestBase
{
    public AssetTests()
    {
        WriteAsset("Config/243.xml", "<root/>");
        // Starts with a byte order mark, which must not show up in the loaded text.
        WriteAsset("Text/hello.txt", "\uFEFF你好");
        WriteAsset("Sound/click.ogg", "ogg");
        // One extension has its dot and the other does not; the ogg file written above is found
        // through the form without it.
        Assets.RegisterLoader<FakeClip>([".wav", "ogg"], full => new FakeClip { File = full });
        // A file outside the assets folder that escapes must never reach.
        File.WriteAllText(Path.Combine(Root, "secret.txt"), "secret");
    }

    [Fact]
    public void Paths_map_to_typed_files_under_the_assets_folder()
    {
        var xml = Assets.Load<TextAsset>("Config/243");
        Assert.Equal("<root/>", xml!.Text);
        Assert.Equal("你好", Assets.Load<TextAsset>("Text/hello")!.Text);
        Assert.Equal("hello", Assets.Load<TextAsset>("Text\\hello")!.Name);
        // Different spellings of a path lead to the same cached object, so the cache works on the
        // normalised name.
        Assert.Same(xml, Assets.Load<TextAsset>("./Config//243"));
        var clip = Assets.Load<FakeClip>("Sound/click");
        Assert.EndsWith(Path.Combine("Sound", "click.ogg"), clip!.File);
        // Asking for a base type finds the clip that is already cached instead of loading a second
        // one.
        Assert.Same(clip, Assets.Load<object>("Sound/click"));
        Assert.Null(Assets.Load<TextAsset>("Sound/click")); // the file is there, but not as text
        Assert.Null(Assets.Load<TextAsset>("Text/missing"));
    }

    /// <summary>
    /// Covers climbing out with either slash, rooted, network and drive paths, an embedded null
    /// character and blank text. These must be refused on any platform, so Windows forms are tested
    /// everywhere.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("Text/../../secret")]
    [InlineData("..\\secret")]
    [InlineData("/etc/passwd")]
    [InlineData("\\\\server\\share\\x")]
    [InlineData("C:/Windows/win")]
    [InlineData("Text/hel\u0000lo")]
    [InlineData("")]
    [InlineData("   ")]
    public void Paths_that_leave_the_assets_folder_are_refused(string path)
    {
        Assert.False(Assets.TryNormalize(path, out _));
        Assert.Null(Assets.Load<TextAsset>(path));
        var request = Assets.LoadAsync<TextAsset>(path);
        // A refused path yields a request that is already done, with no frame run.
        Assert.True(request.IsDone);
        Assert.Null(request.Asset);
    }

    /// <summary>
    /// Dots are special when they fill a whole segment, so .hidden and a..b stay as they are.
    /// Backslashes, doubled slashes and a trailing slash are evened out.
    /// </summary>
    [Theory]
    [InlineData("Text/hello", "Text/hello")]
    [InlineData("Text//hello", "Text/hello")]
    [InlineData("./Text/hello", "Text/hello")]
    [InlineData("Text/./hello/", "Text/hello")]
    [InlineData("Text\\hello", "Text/hello")]
    [InlineData("Text/.hidden/a..b", "Text/.hidden/a..b")]
    public void A_path_is_named_one_way_whatever_form_it_comes_in(string path, string normal)
    {
        Assert.True(Assets.TryNormalize(path, out string named));
        Assert.Equal(normal, named);
    }

    [Fact]
    public void An_async_load_completes_in_the_next_frame()
    {
        var request = Assets.LoadAsync<TextAsset>("Config/243");
        AsyncOp? completed = null;
        // The handler is attached before the frame runs, and the request must still be pending at
        // that point.
        request.Completed += op => completed = op;
        Assert.False(request.IsDone);
        Frame();
        Assert.True(request.IsDone);
        Assert.Same(request, completed);
        Assert.Equal("<root/>", request.Asset!.Text);

        var missing = Assets.LoadAsync<TextAsset>("Config/none");
        Frame();
        Assert.True(missing.IsDone);
        Assert.Null(missing.Asset);
    }

    [Fact]
    public void Unloading_drops_the_cache_so_changed_files_are_read_again()
    {
        var first = Assets.Load<TextAsset>("Config/243");
        WriteAsset("Config/243.xml", "<new/>");
        // The file has changed, but the cached object is returned until the cache is cleared.
        Assert.Same(first, Assets.Load<TextAsset>("Config/243"));
        Assets.UnloadUnused();
        Assert.Equal("<new/>", Assets.Load<TextAsset>("Config/243")!.Text);
    }

    [Fact]
    public void Unloading_one_asset_reads_only_that_one_again_and_leaves_its_holder_the_old_one()
    {
        WriteAsset("Prefabs/Hall.txt", "hall");
        WriteAsset("Prefabs/Cards.txt", "cards");
        var hall = Assets.Load<TextAsset>("Prefabs/Hall")!;
        var cards = Assets.Load<TextAsset>("Prefabs/Cards")!;
        WriteAsset("Prefabs/Hall.txt", "hall2");
        WriteAsset("Prefabs/Cards.txt", "cards2");

        Assert.True(Assets.Unload(hall));
        // The first call removed the asset from the cache, so a second finds nothing to unload and
        // returns false.
        Assert.False(Assets.Unload(hall));
        Assert.Equal("hall2", Assets.Load<TextAsset>("Prefabs/Hall")!.Text);
        Assert.Equal("hall", hall.Text);
        Assert.Same(cards, Assets.Load<TextAsset>("Prefabs/Cards"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scene_load_lets_go_of_what_it_never_asked_for_and_finds_it_again_while_held(bool async)
    {
        WriteAsset("Prefabs/Hall.txt", "hall");
        WriteAsset("Prefabs/Cards.txt", "cards");
        WriteAsset("Prefabs/Result.txt", "result");
        Scenes.Register("Hall", _ => Assets.Load<TextAsset>("Prefabs/Hall"));
        Scenes.Register("Table", _ => Assets.Load<TextAsset>("Prefabs/Cards"));
        Scenes.Load("Table");
        // Asked for by the table while it stands, and still held by one of its windows.
        var result = Assets.Load<TextAsset>("Prefabs/Result");
        // This is the text, not the asset. Keeping the asset itself would hold it alive and spoil
        // the check that the scene load keeps it.
        var hall = LoadUnheld("Prefabs/Hall");
        // The files change after loading, so the text read later tells a kept asset from one that
        // was read again.
        WriteAsset("Prefabs/Cards.txt", "cards, changed");
        WriteAsset("Prefabs/Result.txt", "result, changed");
        WriteAsset("Prefabs/Hall.txt", "hall, changed");

        if (async)
        {
            var op = Scenes.LoadAsync("Hall");
            Assert.True(RunUntil(() => op.IsDone, 20));
        }
        else
        {
            Scenes.Load("Hall");
        }
        // Assets that were let go stay findable until they are collected. The second collection
        // takes objects that had to wait for their finalizers.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // Let go of and collected: read anew. Still held: the same one, not a second copy. Asked for by the load: kept.
        Assert.Equal("cards, changed", Assets.Load<TextAsset>("Prefabs/Cards")!.Text);
        Assert.Same(result, Assets.Load<TextAsset>("Prefabs/Result"));
        Assert.Equal("hall", Assets.Load<TextAsset>("Prefabs/Hall")!.Text);
        Assert.Equal(hall, Assets.Load<TextAsset>("Prefabs/Hall")!.Text);
        // Found again, it is the cache's once more: the next collection does not take it.
        GC.KeepAlive(result);
        // With the test's own reference gone, just the cache can keep the asset alive. Getting the
        // old text afterwards shows that it did.
        result = null;
        GC.Collect();
        Assert.Equal("result", Assets.Load<TextAsset>("Prefabs/Result")!.Text);
    }

    [Fact]
    public void Sounds_stay_cached_through_a_clear_and_a_scene_load()
    {
        int reads = 0;
        // Counts the times the file is read. One read at the end means that neither the unload,
        // the scene load nor the collection dropped the clip, though nothing in the test holds it.
        Assets.RegisterLoader<AudioClip>([".wav"], full => { reads++; return new AudioClip("click", 0.1f, null, full); });
        WriteAsset("Sound/click.wav", "wav");
        Scenes.Register("Hall", _ => { });
        LoadUnheldClip("Sound/click");
        Assets.UnloadUnused();
        Scenes.Load("Hall");
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.NotNull(Assets.Load<AudioClip>("Sound/click"));
        Assert.Equal(1, reads);
    }

    // Loaded in a frame of its own, so no reference to the asset outlives the call.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static string LoadUnheld(string path) => Assets.Load<TextAsset>(path)!.Text;

    /// <summary>
    /// Kept out of line so that the clip does not linger in the caller's frame, where it could
    /// survive the collection for the wrong reason.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LoadUnheldClip(string path) => Assert.NotNull(Assets.Load<AudioClip>(path));
}
