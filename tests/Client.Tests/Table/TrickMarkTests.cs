using FolvikGame.Table.Data;
using FolvikGameSo;

namespace FolvikGame.Tests.Table;

/// <summary>The "大" mark goes to a play that beats the biggest play of the trick so far.</summary>
public sealed class TrickMarkTests : TableTestBase
{
    // Hearts are trumps at level two. Server seats 0-3 sit at local seats 1, 2, 3, 0: the left seat (server 1) leads,
    // then the player, the right seat and the top seat.
    private static readonly int[] Throw = [0x11, 0x1D, 0x1C, 0x1B, 0x17, 0x16, 0x15, 0x14];
    private static readonly int[] MyFollow = [0x12, 0x32, 0x11, 0x1D, 0x1C, 0x1B, 0x17, 0x16];

    public TrickMarkTests()
        : base(mySeat: 0)
    {
        SeatEveryone();
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_REPLAY_INFO, u =>
        {
            var r = new TCMD_NOTIFY_REPLAY_INFO
            {
                dwGame_status = (uint)GAME_STATUS.GS_GIVE,
                iM_playercardslenth = MyFollow.Length,
                iTrumpNumber = 2,
                iOtherTrumpNum = 2,
                iTrumpshape = 2,
                iTrump = 0x22,
                iNOrderCardNum = 1,
                iNTimeLeft = 20,
                iWhoisorder = 0,
                iWhoisbanker = 0,
                iWhoisfirst = 1,
                iWhoisonturn = 1,
                iNOnturnStatus = 3,
                iNMinLever = 14,
            };
            Fill(r.m_playercards, MyFollow);
            r.astLastRoundCards = Trick();
            r.astCurRoundCards = Trick();
            u.stNOTIFY_REPLAY_INFO = r;
        });
    }

    private void Play(int serverSeat, int[] cards, bool last = false) =>
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE_CARDS, u => u.stNOTIFY_GIVE_CARDS = ScriptedHand.Play(serverSeat, cards, last ? 0 : (serverSeat + 3) % 4, last, false));

    // The mark moves when the current play beats the biggest so far, the two plays judged alone: eight single trumps
    // cover the thrown singles, a kill; trumps holding pairs are not the throw's shape, and a mixed follow never
    // wins, so the mark stays with the throw, as it does against a later weaker play.
    [Theory]
    [InlineData(new[] { 0x23, 0x24, 0x25, 0x26, 0x27, 0x28, 0x29, 0x2A }, 0, 1)]
    [InlineData(new[] { 0x23, 0x23, 0x24, 0x24, 0x26, 0x26, 0x27, 0x28 }, 2, 0)]
    [InlineData(new[] { 0x21, 0x21, 0x2D, 0x2D, 0x2C, 0x2C, 0x2B, 0x2B }, 2, 0)]
    [InlineData(new[] { 0x43, 0x23, 0x23, 0x24, 0x24, 0x26, 0x26, 0x27 }, 2, 0)]
    public void Eight_trumps_over_a_thrown_suit_take_the_mark_only_in_the_throws_shape(int[] rightSeat, int holder, int kill)
    {
        Play(1, Throw);
        Assert.Equal(2, Data.whoIsFirst);
        Play(0, MyFollow);
        Assert.Equal(2, Data.BigLocalSeatID);
        Play(3, rightSeat);
        Assert.Equal((holder, kill), (Data.BigLocalSeatID, Data.BeKilledNum));
        Play(2, [0x13, 0x13, 0x18, 0x18, 0x19, 0x19, 0x1A, 0x1A], last: true);
        Assert.Equal(holder, Data.BigLocalSeatID);
    }
}
