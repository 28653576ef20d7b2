namespace FolvikGame.Tests.ActivityPages;

public class PageEventFaceTests : LanternixTestBase
{
    [Theory]
    [InlineData("LuaUIEvent_bool", "true", "true")]
    [InlineData("LuaUIEvent_float", "1.5", "1.5")]
    [InlineData("LuaUIEvent_int", "7", "7")]
    [InlineData("LuaUIEvent_string", "'seat'", "seat")]
    public void A_one_value_event_hands_its_listener_the_value_until_the_listener_is_removed(string face, string value, string heard)
    {
        Kit.StartPages();
        string[] got = LuaTexts("local E = com.karvonel.lanternix." + face + "; local _, e = E.New(); got = 'none'; "
            + "local f = function(v) got = tostring(v) end; E.AddListener(e, f); E.Invoke(e, " + value + "); local first = got; "
            + "E.RemoveListener(e, f); got = 'none'; E.Invoke(e, " + value + "); local after = got; "
            + "E.AddListener(e, f); E.RemoveAllListeners(e); E.Invoke(e, " + value + "); return first, after, got");
        Assert.Equal([heard, "none", "none"], got);
    }

    [Theory]
    [InlineData("LuaUIEvent_int", "'seven'")]
    [InlineData("LuaUIEvent_string", "{}")]
    [InlineData("LuaUIEvent_float", "{}")]
    public void A_value_of_another_type_is_refused(string face, string value)
    {
        Kit.StartPages();
        string[] got = LuaTexts("local E = com.karvonel.lanternix." + face + "; local _, e = E.New(); "
            + "return pcall(function() return E.Invoke(e, " + value + ") end)");
        Assert.NotEqual(["true", "true"], got.Take(2));
    }
}
