using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.Sdk.Lanternix;

/// <summary>The remote configuration document: what is an error, what is empty, and how groups are made.</summary>
public sealed class RemoteConfigDocumentTests
{
    private const string Source = "\"sourcelist\":{\"count\":2,\"list\":[{\"url\":\"https://h/p/a_lua64.pkg\",\"luacmd5\":\"AA\",\"size\":3},{\"url\":\"https://h/p/b_lua32.pkg\",\"luacmd5\":\"BB\",\"size\":4}]}";

    private static string Doc(string members) => "{\"id\":7,\"totalSwitch\":1,\"ip\":\"127.0.0.1\",\"port\":9," + Source + "," + members + "}";

    [Theory]
    [InlineData("{}", true, false)]
    [InlineData("[1]", true, false)]
    [InlineData("{\"id\":0}", false, true)]
    [InlineData("{\"id\":3}", false, true)]
    [InlineData("{\"id\":3,\"totalSwitch\":0}", false, true)]
    [InlineData("{\"id\":3,\"totalSwitch\":1,\"ip\":\"\",\"port\":9}", true, false)]
    [InlineData("{\"id\":3,\"totalSwitch\":1,\"ip\":\"h\",\"port\":0}", true, false)]
    [InlineData("{\"id\":3,\"totalSwitch\":1,\"ip\":\"h\",\"port\":9,\"sourcelist\":{\"count\":1,\"list\":[{\"url\":\"https://h/a\",\"luacmd5\":\"A\",\"size\":\"3\"}]},\"dependency\":\"g:a\"}", true, false)]
    [InlineData("{\"id\":3,\"totalSwitch\":1,\"ip\":\"h\",\"port\":9,\"sourcelist\":{\"count\":1,\"list\":[{\"url\":\"https://h/a\",\"luacmd5\":\"A\",\"size\":2.5}]},\"dependency\":\"g:a\"}", true, false)]
    [InlineData("{\"id\":3,\"totalSwitch\":1,\"ip\":\"h\",\"port\":9,\"sourcelist\":{\"count\":2,\"list\":[{\"url\":\"https://h/a\",\"luacmd5\":\"A\",\"size\":2}]},\"dependency\":\"g:a\"}", true, false)]
    public void Documents_are_errors_or_empty_by_their_members(string text, bool error, bool empty)
    {
        var config = new RemoteConfig(text);
        Assert.Equal((error, empty), (config.IsError, config.IsEmpty));
    }

    [Theory]
    [InlineData("\"dependency\":\"\"")]
    [InlineData("\"dependency\":\"frame:a_lua64.pkg,,b_lua32.pkg\"")]
    [InlineData("\"dependency\":\"frame:@later|later:a_lua64.pkg\"")]
    [InlineData("\"dependency\":\"frame:a_lua64.pkg|frame:b_lua32.pkg\"")]
    [InlineData("\"dependency\":\"frame:nothing.pkg\"")]
    [InlineData("\"dependency\":\"frame\"")]
    public void Groups_that_name_what_is_not_there_make_the_document_an_error(string dependency) =>
        Assert.True(new RemoteConfig(Doc(dependency)).IsError);

    [Fact]
    public void Groups_take_earlier_groups_in_place_and_keep_only_this_processes_script_packages()
    {
        var config = new RemoteConfig(Doc("\"dependency\":\"base:a_lua64.pkg,b_lua32.pkg|frame:@base\",\"function_switch\":\"console:1,console:0,bad,errorPanel:1\""));
        Assert.False(config.IsError || config.IsEmpty);
        string kept = Environment.Is64BitProcess ? "a_lua64.pkg" : "b_lua32.pkg";
        Assert.Equal([kept], config.assetInfoListDict["frame"].Select(a => a.name));
        Assert.Equal(2, config.assetInfoDict.Count);
        Assert.False(config.GetFunctionSwitch("console"));
        Assert.True(config.GetFunctionSwitch("errorPanel"));
        Assert.False(config.GetFunctionSwitch("bad"));
    }

    [Fact]
    public void The_documents_debug_flag_reaches_the_settings()
    {
        var settings = new LanternixSettings();
        var context = new DelegateAggregator(settings, new LanternixLogger(), new LocalDirectoryHelper(Path.GetTempPath())) { Codes = LanternixTestCodes.Started() };
        _ = new RemoteConfig(Doc("\"dependency\":\"frame:a_lua64.pkg\",\"isDebug\":1"), context);
        Assert.True(settings.IsDebug);
    }
}
