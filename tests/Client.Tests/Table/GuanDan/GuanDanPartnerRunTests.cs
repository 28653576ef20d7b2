namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>The hint's advice to pass when the partner holds the trick, on a table of the local hall.</summary>
public sealed class GuanDanPartnerRunTests : GuanDanScreenTestBase
{
    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void Only_the_partner_holding_the_trick_makes_the_hint_advise_passing(int holder, bool advised)
    {
        SitAndDeal();
        // The seat that holds the trick is stored as a local seat; the player's server seat differs from it.
        Assert.NotEqual(1, Data.GetServerSeatFrom(1));
        Data.m_GiveCardData.IsFirst = false;
        Data.m_GiveCardData.WhoIsGiveThisCards = Data.GetServerSeatFrom(holder);
        Data.m_GiveCardData.MaxSeatId = holder;
        Data.m_GiveCardData.OutCardType = (int)FolvikGame.Rules.Climbing.GuanDan.DealType.ThreeLinkThree + 1;
        Assert.Equal(advised, View.PartnerShouldRun);
    }
}
