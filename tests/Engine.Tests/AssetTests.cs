using FolvikGame.Engine;

namespace FolvikGame.Tests;

public class AssetTests : EngineTestBase
{
    public AssetTests()
    {
        WriteAsset("Config/243.xml", "<root/>");
        WriteAsset("Text/hello.txt", "\uFEFF你好");
        WriteAsset("Sound/click.ogg", "ogg");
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
        Assert.Same(xml, Assets.Load<TextAsset>("./Config//243"));
        var clip = Assets.Load<FakeClip>("Sound/click");
        Assert.EndsWith(Path.Combine("Sound", "click.ogg"), clip!.File);
        Assert.Same(clip, Assets.Load<object>("Sound/click"));
        Assert.Null(Assets.Load<TextAsset>("Sound/click")); // the file is there, but not as text
        Assert.Null(Assets.Load<TextAsset>("Text/missing"));
    }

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
        Assert.True(request.IsDone);
        Assert.Null(request.Asset);
    }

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
        Assert.Same(first, Assets.Load<TextAsset>("Config/243"));
        Assets.UnloadUnused();
        Assert.Equal("<new/>", Assets.Load<TextAsset>("Config/243")!.Text);
    }
}
