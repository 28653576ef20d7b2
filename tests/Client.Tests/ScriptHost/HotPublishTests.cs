/*
 * Checks when a content version notice loads the games list and script texts, and what the load
 * logs. The `Channel` double records the two load callbacks in order, and since loading finishes
 * later, each test waits on the number of callbacks before it asserts. The version in use is
 * compared with the packaged one throughout.
 */
using FolvikGame.ScriptHost;

namespace FolvikGame.Tests.ScriptHost;

/// <summary>The content version notice: what it loads again and what it keeps.</summary>
public sealed class HotPublishTests : ScriptHostTestBase
{
    /// <summary>
    /// Keeps only the two load results; the other notices are accepted and ignored.
    /// </summary>
    private sealed class Channel : IHostControlChanel
    {
        public List<string> Heard { get; } = [];

        public void DisConnectSvr() { }
        public void ResumeSvrConnection() { }
        public void EnterLatticor(int id) { }
        public void LeaveLatticor(int id) { }
        public void LoadJSCallBack(bool result) => Heard.Add("js " + result);
        public void LoadGameJsonCallBack(bool result) => Heard.Add("games " + result);
        public void EnterParse(int actionType, int data) { }
    }

    // Without a saved version the packaged one is in use whatever was passed: the same version with its texts loaded
    // loads nothing, another version passed loads the list and the texts again.
    [Theory]
    [InlineData(DefaultHotPublishComponent.PackagedVersion, "games True,js True")]
    [InlineData("2.0.0.34", "games True,js True,games True,js True")]
    public void The_version_in_use_with_its_texts_loaded_is_kept_and_another_loads_again(string second, string heard)
    {
        var channel = new Channel();
        var hot = new DefaultHotPublishComponent(Resources, null, channel);

        Assert.True(hot.NotifyLatticorAssetBundle("2.0.0.34", ""));
        // Both callbacks must be in before the second notice, because keeping a version depends on
        // its texts being loaded.
        Until(() => channel.Heard.Count == 2);
        Assert.Equal(DefaultHotPublishComponent.PackagedVersion, hot.GetLatticorVersion());
        Assert.True(hot.NotifyLatticorAssetBundle(second, ""));
        Until(() => channel.Heard.Count == heard.Split(',').Length);

        Assert.Equal(heard, string.Join(",", channel.Heard));
        Assert.Equal(DefaultHotPublishComponent.PackagedVersion, hot.GetLatticorVersion());
    }

    [Fact]
    public void The_script_texts_load_logs_its_key_and_how_many_texts_came()
    {
        var channel = new Channel();
        var hot = new DefaultHotPublishComponent(Resources, null, channel);
        var lines = new List<string>();
        var saved = Loop.Log.Sink;
        Loop.Log.Sink = (level, text) => { lines.Add(text); saved?.Invoke(level, text); };
        try
        {
            hot.NotifyLatticorAssetBundle("", "");
            // Waits before the sink is put back, or lines from a load still running would be lost.
            Until(() => channel.Heard.Count == 2);
        }
        finally
        {
            Loop.Log.Sink = saved;
        }

        Assert.NotEmpty(Resources.JSTextAssetsDic);
        // The list fixes the order and the number of lines as well as their text: the key first,
        // then the count, and no other line with that prefix.
        Assert.Equal(["LoadJSScript key=JSModule", "LoadJSScript count=" + Resources.JSTextAssetsDic.Count],
            lines.Where(l => l.StartsWith("LoadJSScript", StringComparison.Ordinal)));
    }
}
