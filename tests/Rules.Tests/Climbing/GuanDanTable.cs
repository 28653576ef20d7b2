using FolvikGame.Model;
using FolvikGame.Rules.Climbing.GuanDan;

namespace FolvikGame.Tests.Climbing;

/// <summary>Cards at level 2 as the GuanDan table keeps them: level cards marked, highest rank first.</summary>
internal static class GuanDanTable
{
    public const int Level = 2;

    public static UpCard[] Hand(string text) => GuanDanCardRulesManage.SortCard([.. CardText.Parse(text, Level)]);

    /// <summary>A received play in the arrangement the table data compares against.</summary>
    public static (List<UpCard> Cards, int Type) Play(string text)
    {
        UpCard[] sorted = Hand(text);
        int type = GuanDanCardTypeManage.GetDealType(sorted);
        if (sorted.Length < 2)
        {
            return ([.. sorted], type);
        }
        List<List<UpCard>> arrangements = GuanDanCardTypeManage.GetDealTypeCrad(sorted, type, true);
        if (arrangements.Count > 1)
        {
            GuanDanCardRulesManage.DealCardSort(arrangements);
        }
        return (arrangements.Count > 0 ? arrangements[^1] : [.. sorted], type);
    }
}
