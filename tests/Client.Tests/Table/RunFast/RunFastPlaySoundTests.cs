/*
 * Checks the static choices that RunFastGameViewController makes for sound and for the target of a
 * bomb, with plain values and no live table. Card codes become UpCard arrays through Cards, and
 * CardRulesManage sorts and classifies them before a voice is asked for. The other tests pass a
 * deal type, a number, a gender byte or seat states straight in. A null result means that no sound
 * is to be asked for. The tests share no state, so they can run in any order.
 */
using FolvikGame.Model;
using FolvikGame.Rules.Climbing.RunFast;
using FolvikGame.Table.RunFast;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>The voice and the shared sound asked for each RunFast play, the beat voice of a follow, and the seat a bomb beat.</summary>
public sealed class RunFastPlaySoundTests
{
    // Codes are suit × 16 + number; numbers 1 (ace) to 13.
    private static UpCard[] Cards(params int[] codes) => [.. codes.Select(c => new UpCard((byte)(c >> 4), (byte)(c & 0xF)))];

    /// <summary>
    /// Each row gives the card codes, the type the rules must find, the voice and the shared sound,
    /// null where the type has none. Code 0x17 splits into suit 1 and number 7, so a single of it
    /// asks for RFSound_Card_7. Singles, pairs and threes have a voice for their number, while the
    /// longer plays have one voice for the whole type.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0x17 }, DealType.One, RFSoundType.RFSound_Card_7, null)]
    [InlineData(new[] { 0x11 }, DealType.One, RFSoundType.RFSound_Card_A, null)]
    [InlineData(new[] { 0x1D, 0x2D }, DealType.Pair, RFSoundType.RFSound_Card2_K, null)]
    [InlineData(new[] { 0x15, 0x25, 0x16, 0x26 }, DealType.LinkPair, RFSoundType.RFSound_liandui, RFSoundType.RFSound_Special_LianDui)]
    [InlineData(new[] { 0x13, 0x24, 0x35, 0x16, 0x27 }, DealType.Straight, RFSoundType.RFSound_shunzi, RFSoundType.RFSound_Special_Shunzi)]
    [InlineData(new[] { 0x19, 0x29, 0x39 }, DealType.Three, RFSoundType.RFSound_Card3_9, null)]
    [InlineData(new[] { 0x19, 0x29, 0x39, 0x14 }, DealType.ThreeAndOne, RFSoundType.RFSound_sandaiyi, null)]
    [InlineData(new[] { 0x19, 0x29, 0x39, 0x14, 0x15 }, DealType.ThreeAndTwo, RFSoundType.RFSound_sandaier, null)]
    [InlineData(new[] { 0x19, 0x29, 0x39, 0x1A, 0x2A, 0x3A, 0x14, 0x15, 0x16, 0x17 }, DealType.Plane, RFSoundType.RFSound_feiji, RFSoundType.RFSound_Special_plane)]
    [InlineData(new[] { 0x13, 0x23, 0x33, 0x43 }, DealType.Bomb, RFSoundType.RFSound_zhadan, RFSoundType.RFSound_Special_Bomb_New)]
    [InlineData(new[] { 0x18, 0x28, 0x38, 0x48, 0x14, 0x15, 0x16 }, DealType.FourAndThree, RFSoundType.RFSound_sidaisan, null)]
    public void Each_play_type_asks_for_its_voice_and_its_shared_sound(int[] codes, DealType type, RFSoundType voice, RFSoundType? special)
    {
        // The cards are sorted first, and both the type and the voice are taken from that same
        // sorted array.
        UpCard[] cards = CardRulesManage.SortCard(Cards(codes));
        Assert.Equal(type, (DealType)CardRulesManage.GetDealType(cards));
        Assert.Equal(voice, RunFastGameViewController.PlayVoice(cards));
        // The shared sound depends on the type alone, so it needs no cards.
        Assert.Equal(special, RunFastGameViewController.SpecialSound(type));
    }

    /// <summary>
    /// A 3 with a 5 forms no type, and an empty play has no cards to look at; both must give null
    /// rather than throw or fall back to some voice.
    /// </summary>
    [Fact]
    public void Cards_that_make_no_play_have_no_voice()
    {
        Assert.Null(RunFastGameViewController.PlayVoice(Cards(0x13, 0x25)));
        Assert.Null(RunFastGameViewController.PlayVoice([]));
    }

    /// <summary>
    /// The two Straight rows differ only in led: the same play is a beat when it follows and not
    /// when it leads. A bomb that follows is still not spoken as a beat.
    /// </summary>
    [Theory]
    [InlineData(DealType.Straight, false, true)]
    [InlineData(DealType.Straight, true, false)]
    [InlineData(DealType.LinkPair, false, true)]
    [InlineData(DealType.Plane, false, true)]
    [InlineData(DealType.ThreeAndTwo, false, true)]
    [InlineData(DealType.ThreeAndOne, false, false)]
    [InlineData(DealType.Bomb, false, false)]
    [InlineData(DealType.One, false, false)]
    public void Only_a_follow_of_the_four_strong_types_is_spoken_as_a_beat(DealType type, bool led, bool beat) =>
        Assert.Equal(beat, RunFastGameViewController.SpokenAsBeat(type, led));

    /// <summary>
    /// Only 1, 2 and 4 have a line. The 3 lies between two valid ratios and must still give null,
    /// so a range check would not do.
    /// </summary>
    [Theory]
    [InlineData(1, RFSoundType.RFSound_bujiabei)]
    [InlineData(2, RFSoundType.RFSound_jiabei)]
    [InlineData(4, RFSoundType.RFSound_chaojijiabei)]
    [InlineData(3, null)]
    [InlineData(0, null)]
    public void A_doubling_choice_has_its_voice(int ratio, RFSoundType? voice) =>
        Assert.Equal(voice, RunFastGameViewController.DoublingVoice(ratio));

    /// <summary>
    /// The warning starts at two cards; a seat with none left gets null, just as one with three
    /// does.
    /// </summary>
    [Theory]
    [InlineData(1, RFSoundType.RFSound_baojing1)]
    [InlineData(2, RFSoundType.RFSound_baojing2)]
    [InlineData(3, null)]
    [InlineData(0, null)]
    public void A_seat_left_with_one_or_two_cards_is_warned_of(int left, RFSoundType? voice) =>
        Assert.Equal(voice, RunFastGameViewController.LowCardVoice(left));

    /// <summary>
    /// A byte that is neither letter falls to kSoundKind_Male, which is a different folder value
    /// from the RFSoundKindBoy that 'M' gives.
    /// </summary>
    [Theory]
    [InlineData((byte)'M', TSoundKindType.RFSoundKindBoy)]
    [InlineData((byte)'F', TSoundKindType.RFSoundKindGirl)]
    [InlineData((byte)0, TSoundKindType.kSoundKind_Male)]
    public void A_seat_speaks_in_its_genders_folder(byte gender, TSoundKindType folder) =>
        Assert.Equal(folder, RunFastGameViewController.VoiceFolder(gender));

    // Seats by local number: 1 the player, 0 plays after the player, 2 before. The seat before s is (s + 1) mod 3.
    [Theory]
    [InlineData(1, true, SJ_USER_STATE_RF.SJUS_PLAYED_RF, SJ_USER_STATE_RF.SJUS_PLAYED_RF, 1)]
    [InlineData(1, false, SJ_USER_STATE_RF.SJUS_PLAYED_RF, SJ_USER_STATE_RF.SJUS_PLAYED_RF, 2)]
    [InlineData(1, false, SJ_USER_STATE_RF.SJUS_PLAYED_RF, SJ_USER_STATE_RF.SJUS_ORUP_RF, 0)]
    [InlineData(0, false, SJ_USER_STATE_RF.SJUS_PLAYED_RF, SJ_USER_STATE_RF.SJUS_PLAYED_RF, 1)]
    [InlineData(2, false, SJ_USER_STATE_RF.SJUS_GIVEUP_RF, SJ_USER_STATE_RF.SJUS_PLAYED_RF, 1)]
    [InlineData(2, false, SJ_USER_STATE_RF.SJUS_PLAYED_RF, SJ_USER_STATE_RF.SJUS_PLAYED_RF, 0)]
    public void A_bomb_flies_to_the_seat_whose_play_it_beat(int bomber, bool led, SJ_USER_STATE_RF seat0, SJ_USER_STATE_RF seat2, int beaten)
    {
        // The array is indexed by local seat, and seat 1 has always played. With bomber 1
        // following, the search starts at (1 + 1) mod 3 = 2; if seat 2 is in SJUS_ORUP_RF it moves
        // on to (2 + 1) mod 3 = 0. A bomb that leads beat nobody, so the bomber's own seat comes
        // back.
        SJ_USER_STATE_RF[] states = [seat0, SJ_USER_STATE_RF.SJUS_PLAYED_RF, seat2];
        Assert.Equal(beaten, RunFastGameViewController.BeatenSeat(bomber, led, s => states[s]));
    }
}
