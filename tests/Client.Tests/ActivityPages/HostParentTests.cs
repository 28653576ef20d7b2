namespace FolvikGame.Tests.ActivityPages;

/// <summary>Placing objects from a page: a missing object is logged as an error and the call still answers.</summary>
public sealed class HostParentTests : LanternixTestBase
{
    private const string Lx = "local lx = com.karvonel.lanternix; local HI = lx.HostInterface; ";

    [Theory]
    [InlineData("return HI.SetParent(nil, nil)", "源节点不存在")]
    [InlineData("return HI.CloneAndAddToParent(nil, 'copy', nil)", "源节点不存在")]
    public void A_missing_object_is_logged_and_the_call_answers_with_nothing(string code, string logged)
    {
        Kit.StartPages();

        string[] got = LuaTexts(Lx + code);

        Assert.Equal("true", got[0]);
        Assert.All(got.Skip(1), v => Assert.Equal("nil", v));
        Assert.Contains(Kit.Lines, l => l.StartsWith("0 ", StringComparison.Ordinal) && l.Contains(logged, StringComparison.Ordinal));
    }
}
