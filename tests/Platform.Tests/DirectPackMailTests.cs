/*
 * Follows a direct-purchase pack from the payment to the claim of its mail. The test credits the
 * pack's goods index to the hall's wallet, which pays the beans into the session and, for a pack
 * with diamonds, adds one system mail. ClaimSystemMail then makes the claim as a CGI request and
 * returns the reply. The catalogue must be in the Config folder before the hall starts, so the
 * constructor copies it there.
 */
using FolvikGame.Hubrix;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;

namespace FolvikGame.Tests;

/// <summary>The activity centre's direct-purchase packs: their diamonds come by a mail to claim, their beans at once.</summary>
public sealed class DirectPackMailTests : KeptHallFixture
{
    public DirectPackMailTests() =>
        File.Copy(Packaged(LocalStoreService.CatalogueFile), Path.Combine(Assets, "Config", LocalStoreService.CatalogueFile));

    /// <summary>
    /// Clears the earlier replies first, so that Assert.Single sees the answer to this claim alone.
    /// </summary>
    private string ClaimSystemMail(LocalHall hall, int mailId)
    {
        _handler.CgiReplies.Clear();
        hall.SendCgiRequset(1, LocalMailService.CgiHost + LocalMailService.SystemClaimPath + $"?GroupMsgID={mailId}&pf=pf&paytoken=pay&pfkey=pfkey",
            string.Empty, HttpRequestType.enHttpGet, 5, true);
        Pump(hall);
        return Assert.Single(_handler.CgiReplies);
    }

    // goods index -> beans at once, diamonds mailed
    [Theory]
    [InlineData("1901", 80_000, 0)]
    [InlineData("1903", 500_000, 30)]
    public void A_direct_pack_credits_its_beans_and_mails_its_diamonds_which_a_claim_credits_once(string goods, long beans, int diamonds)
    {
        LocalHall hall = Started();
        var session = hall.Session!;
        var mail = LocalHallServices.Mail(hall)!;
        var (beansBefore, diamondsBefore) = (session.Beans, session.Diamonds);
        int mailsBefore = mail.SystemMails(session.PlayerId).Count;

        Assert.True(hall.Wallet.Credit("kept-guest", goods, 1, "game"));
        // The player's first charge: it pays the shop tip's beans with the pack's.
        Assert.Equal((beansBefore + beans + LocalFirstChargeService.FirstChargeBeans, diamondsBefore), (session.Beans, session.Diamonds));
        var mailed = mail.SystemMails(session.PlayerId).Skip(mailsBefore).ToList();
        if (diamonds == 0)
        {
            Assert.Empty(mailed);
            return;
        }

        Assert.Equal((LocalStoreService.DirectPackMailTitle, (long)diamonds), Assert.Single(mailed));
        // The newest mail is last in the list, so the last id belongs to the mail just sent.
        int id = mail.SystemMailIds(session.PlayerId)[^1];
        Assert.Contains("\"result\":0", ClaimSystemMail(hall, id));
        Assert.Equal(diamondsBefore + diamonds, session.Diamonds);
        Assert.DoesNotContain(LocalMailService.DiamondItem, mail.ItemsOf(session.PlayerId).Keys);
        // The second claim must be refused and leave the diamonds as they are: for pack 1903 they
        // rise by 30 in all, not 60.
        Assert.DoesNotContain("\"result\":0", ClaimSystemMail(hall, id));
        Assert.Equal(diamondsBefore + diamonds, session.Diamonds);
    }
}
