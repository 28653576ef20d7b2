/*
 * Checks how the text of the games list is turned into entries and then into numeric ids, with
 * malformed text giving an empty list instead of an error.
 */
using FolvikGame.ScriptHost;

namespace FolvikGame.Tests.ScriptHost;

/// <summary>The games list the content carries: {"datas": [{"name", "gameid"}]}, read field by field.</summary>
public sealed class GamesListTests
{
    /// <summary>
    /// In the second row a numeric gameid, a missing name and a bare string each cost only their
    /// own entry; the unknown field `extra` is ignored, which leaves "Ok:8".
    /// </summary>
    [Theory]
    [InlineData("""{"datas":[{"name":"HighLow","gameid":"520"},{"name":"Dice","gameid":"521"}]}""", "HighLow:520,Dice:521")]
    [InlineData("""{"datas":[{"name":"HighLow","gameid":520},{"gameid":"7"},"x",{"name":"Ok","gameid":"8","extra":1}]}""", "Ok:8")]
    [InlineData("""{"games":[{"id":520}]}""", "")]
    [InlineData("""[1,2]""", "")]
    [InlineData("not json", "")]
    public void Only_whole_entries_of_the_list_count(string json, string expected) =>
        Assert.Equal(expected, string.Join(",", ScriptTexts.Games(json).Select(g => g.name + ":" + g.gameid)));

    /// <summary>
    /// "-3" and "x" are dropped without an error, so three entries give the single id 520.
    /// </summary>
    [Theory]
    [InlineData("""{"datas":[{"name":"A","gameid":"520"},{"name":"B","gameid":"-3"},{"name":"C","gameid":"x"}]}""", new[] { 520 })]
    [InlineData("""{"datas":[]}""", new int[0])]
    public void A_game_id_is_a_positive_number(string json, int[] ids) => Assert.Equal(ids, ScriptTexts.GameIds(ScriptTexts.Games(json)));
}
