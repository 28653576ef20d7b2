using FolvikGame.Model;
using FolvikGame.Table.GuanDan;
using FolvikGame.Rules.Climbing.GuanDan;
using GD = FolvikGame.Rules.Climbing.GuanDan.GuanDanCardRulesManage;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>The completion of a partly selected play against a straight, on hands built from codes (suit × 16 + number).</summary>
public sealed class GuanDanCompletionTests
{
    private static UpCard[] Cards(IEnumerable<int> codes) =>
        [.. GD.SortCard([.. codes.Select(c => new UpCard((byte)((c >> 4) & 0xF), (byte)(c & 0xF)) { sole = c })])];

    // Ten cards 3 to Q in a run, strongest first as the hand holds them; the table shows 2 to 6.
    private static readonly UpCard[] Hand = Cards([0x13, 0x24, 0x35, 0x16, 0x27, 0x38, 0x19, 0x2A, 0x3B, 0x1C]);

    private static List<UpCard>? Complete(int[] selectedCodes, DealType type, UpCard[] table)
    {
        List<List<UpCard>> candidates = GD.GetOutCards(Hand, table, false, (int)type);
        UpCard[] selected = [.. Hand.Where(c => selectedCodes.Contains(c.sole))];
        return GuanDanHintsPresenter.CompletionFor(candidates, selected, type);
    }

    [Theory]
    // Linked cards complete to the straight that starts at the weakest of them.
    [InlineData(new[] { 0x27, 0x38 }, "7,8,9,10,11")]
    [InlineData(new[] { 0x38, 0x19, 0x2A }, "8,9,10,11,12")]
    // Linked, but no straight on offer starts at the weakest: nothing.
    [InlineData(new[] { 0x19, 0x2A }, "")]
    // Not linked, or a single card: nothing.
    [InlineData(new[] { 0x27, 0x19 }, "")]
    [InlineData(new[] { 0x27 }, "")]
    // As many cards as the straight: nothing to complete.
    [InlineData(new[] { 0x27, 0x38, 0x19, 0x2A, 0x3B }, "")]
    public void Against_a_straight_only_linked_cards_complete_and_from_their_weakest(int[] selected, string completed)
    {
        UpCard[] table = Cards([0x12, 0x23, 0x34, 0x15, 0x26]);
        List<UpCard>? chosen = Complete(selected, DealType.Straight, table);
        Assert.Equal(completed, chosen == null ? "" : string.Join(",", chosen.Select(c => c.m_Number)));
    }

    [Theory]
    [InlineData(new[] { 0x13 }, false)]
    [InlineData(new[] { 0x13, 0x24 }, true)]
    [InlineData(new[] { 0x24, 0x13 }, true)]
    [InlineData(new[] { 0x13, 0x35 }, false)]
    [InlineData(new[] { 0x13, 0x0E }, false)]
    public void Linked_cards_step_by_one_number_with_no_joker(int[] codes, bool linked)
    {
        UpCard[] cards = [.. codes.Select(c => new UpCard((byte)((c >> 4) & 0xF), (byte)(c & 0xF)) { sole = c })];
        Assert.Equal(linked || codes.Length == 1, GuanDanHintsPresenter.IsLinkCards(cards));
    }

    [Fact]
    public void A_wild_card_is_never_linked()
    {
        var wild = new UpCard(2, 5) { isTump = true };
        Assert.True(wild.IsChange());
        Assert.False(GuanDanHintsPresenter.IsLinkCards([new UpCard(1, 4), wild]));
    }

    [Fact]
    public void A_pair_completes_from_one_of_its_cards()
    {
        UpCard[] hand = Cards([0x17, 0x27, 0x19]);
        List<List<UpCard>> candidates = GD.GetOutCards(hand, Cards([0x13, 0x23]), false, (int)DealType.Pair);
        List<UpCard>? chosen = GuanDanHintsPresenter.CompletionFor(candidates, [hand.First(c => c.sole == 0x17)], DealType.Pair);
        Assert.Equal([0x17, 0x27], chosen!.Select(c => c.sole).Order());
    }
}
