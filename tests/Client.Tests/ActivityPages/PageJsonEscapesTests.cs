namespace FolvikGame.Tests.ActivityPages;

/// <summary>The pages' JSON reader takes the escapes of standard JSON, as the broker's wire writes every character outside ASCII.</summary>
public sealed class PageJsonEscapesTests : LanternixTestBase
{
    [Theory]
    [InlineData("{\"t\":\"\\u6d3b\\u52a8\\u5df2\\u66f4\\u65b0\"}", "活动已更新")]
    [InlineData("{\"t\":\"\\ud83d\\ude00!\"}", "😀!")]
    [InlineData("{\"t\":\"\\ud83d\"}", "\uFFFD")]
    [InlineData("{\"t\":\"a\\/b\"}", "a/b")]
    [InlineData("{\"t\":\"\\\\u6d3b \\\"q\\\" \\n\"}", "\\u6d3b \"q\" \n")]
    [InlineData("{\"\\u952e\":\"\\u503c\",\"t\":\"\\u0041\"}", "A")]
    public void Escaped_text_reads_as_the_characters_it_stands_for(string json, string expected)
    {
        Kit.StartPages();
        Pages.Lua!.Globals["text"] = json;

        Assert.Equal([expected], LuaTexts("return json.parse(text).t"));
    }
}
