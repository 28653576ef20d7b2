using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Rules.Climbing.GuanDan;
using FolvikGame.Table.GuanDan;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>
/// A play's words (its name, a bomb's flight, burst and the multiple's rise, the hand-over) stand beside the seat and
/// never over any seat's played cards, in either hand layout, while every seat shows a play of the given length.
/// </summary>
[CasesSideBySide]
public sealed class GuanDanPlayWordPlaceTests : GuanDanScreenTestBase
{
    public GuanDanPlayWordPlaceTests()
        : base(enter: false)
    {
    }

    public static TheoryData<int, bool, string> Cases()
    {
        var data = new TheoryData<int, bool, string>();
        string[] plays = ["straight", "linkpairs", "plate", "flush", "kingbomb", "bomb", "superbomb", "jiefeng", "bomb>0", "bomb>1", "bomb>2", "bomb>3", "superbomb>0", "superbomb>1", "superbomb>2", "superbomb>3"];
        foreach (bool oneRow in new[] { true, false })
        {
            for (int seat = 0; seat < 4; seat++)
            {
                foreach (string play in plays)
                {
                    data.Add(seat, oneRow, play);
                }
            }
        }

        return data;
    }

    private static UpCard[] CardsOf(string play) => play.Split('>')[0] switch
    {
        "straight" => [new(1, 3), new(2, 4), new(3, 5), new(1, 6), new(2, 7)],
        "linkpairs" => [new(1, 3), new(2, 3), new(1, 4), new(2, 4), new(1, 5), new(2, 5)],
        "plate" => [new(1, 3), new(2, 3), new(3, 3), new(1, 4), new(2, 4), new(3, 4)],
        "flush" => [new(1, 3), new(1, 4), new(1, 5), new(1, 6), new(1, 7)],
        "kingbomb" => [new(5, 14), new(5, 14), new(5, 15), new(5, 15)],
        "bomb" => [new(1, 9), new(2, 9), new(3, 9), new(4, 9)],
        _ => [.. Enumerable.Range(0, 8).Select(i => new UpCard((byte)(i % 4 + 1), 9))],
    };

    // The printed text's box (left, bottom, right, top) about the label's middle, as drawn at its scale.
    private static Vector4 WordBox(UILabel label)
    {
        Matrix4x4 m = label.Transform.LocalToWorldMatrix;
        Vector2 half = label.PrintedSize * m.M11 / 2;
        return new Vector4(m.Translation.X - half.X, m.Translation.Y - half.Y, m.Translation.X + half.X, m.Translation.Y + half.Y);
    }

    // The player's turn in play, his fifteen cards laid out in the given layout; gives the layer the words are drawn in.
    private Transform PlayingHand(bool oneRow)
    {
        View.hand.OneRow = oneRow;
        Data.m_Trump = 2;
        Data.GameStatus = GAME_STATUS.GS_GIVE_CARD_GD;
        Data.m_MySelfCards = [0x12, 0x22, 0x32, 0x42, 0x23, 0x24, 0x25, 0x26, 0x27, 0x13, 0x33, 0x43, 0x1d, 0x2d, 0x3c];
        Data.m_UserPlayState[1] = SJ_USER_STATE_GD.SJUS_PLAYING_GD;
        View.CleanAndRefreshCard();
        View.ButtonBarPosition();
        return Node("AnimationObj").Transform;
    }

    private void Draw(int seat, string play)
    {
        if (play == "jiefeng")
        {
            View.played.OnJieFeng(seat);
            return;
        }

        string[] parts = play.Split('>');
        UpCard[] shown = CardsOf(play);
        int type = GuanDanCardTypeManage.GetDealType(shown);
        int to = parts.Length > 1 ? int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : -1;
        View.played.DrawPlayEffect(seat, to == seat, shown, type, TSoundKindType.GDSoundKindBoy, to, to >= 0 ? 2 : 0);
    }

    // The partner's words, his own or a bomb's burst on his play, leave his plate and his card count readable.
    [Theory]
    [InlineData("superbomb>3", true)]
    [InlineData("bomb>3", false)]
    [InlineData("flush", true)]
    [InlineData("linkpairs", false)]
    [InlineData("jiefeng", true)]
    public void The_partners_words_leave_his_plate_and_card_count_clear(string play, bool oneRow)
    {
        View.hand.OneRow = oneRow;
        View.ButtonBarPosition();
        Vector4[] plate = [.. new[] { "shangbian/Plate", "shangbian/CardNum/Back" }.Select(p => Node(p).GetComponent<UIWidget>()!.WorldBounds)];
        Draw(3, play);
        Transform layer = Node("AnimationObj").Transform;
        for (double t = 0; t < 2.6; t += 0.1)
        {
            foreach (UILabel word in layer.Owner.GetComponentsInChildren<UILabel>().Where(l => l.Owner.ActiveInHierarchy && l.Text.Length > 0 && l.Owner.Name != GuanDanPlayedCardsPresenter.FlyBoomName))
            {
                Assert.All(plate, p => Assert.True(Apart(WordBox(word), p), $"'{word.Text}' {WordBox(word)} at {t:0.0}s covers the partner's plate or card count {p}"));
            }

            Frame(0.1);
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_play_word_stands_clear_of_every_seats_played_cards(int seat, bool oneRow, string play)
    {
        Transform layer = PlayingHand(oneRow);

        // Five cards, the longest one row at a side seat (seven), and two decks' longest play (ten, two rows there).
        foreach (int n in new[] { 5, 7, 10 })
        {
            for (int s = 0; s < 4; s++)
            {
                View.ShowOutCard(s, [.. Enumerable.Range(0, n).Select(i => new UpCard((byte)(i % 4 + 1), (byte)(i % 13 + 2)))]);
            }

            List<Vector4> cards = [.. Enumerable.Range(0, 4).SelectMany(s => View.OutCardsOf(s)).Select(c => c.WorldBounds)];
            Assert.Equal(4 * n, cards.Count);

            Draw(seat, play);

            // Every word through its life: the bomb's flyer at its start only, as it passes over the table in half a second.
            bool first = true, any = false;
            for (double t = 0; t < 2.6; t += 0.1)
            {
                foreach (UILabel word in layer.Owner.GetComponentsInChildren<UILabel>().Where(l => l.Owner.ActiveInHierarchy && l.Text.Length > 0))
                {
                    if (!first && word.Owner.Name == GuanDanPlayedCardsPresenter.FlyBoomName)
                    {
                        continue;
                    }

                    any = true;
                    Vector4 box = WordBox(word);
                    foreach (Vector4 card in cards)
                    {
                        Assert.True(Apart(box, card), $"{n} cards a seat: '{word.Text}' {box} at {t:0.0}s covers a played card {card}");
                    }

                    Assert.True(box.X >= -640 && box.Z <= 640 && box.Y >= -360 && box.W <= 360, $"'{word.Text}' {box} leaves the screen");
                }

                first = false;
                Frame(0.1);
            }

            Assert.True(any, "no word was drawn");
        }
    }

    // The table's buttons down the sides (the mission button, the piggy bank, the rules, the card counter, the chat,
    // the flush picks, the sort and the layout) stay readable under every word of a play, in either layout.
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_play_word_leaves_every_button_of_the_table_readable(int seat, bool oneRow, string play)
    {
        Transform layer = PlayingHand(oneRow);
        List<(string Name, Vector4 Box)> buttons = [.. Table.GetComponentsInChildren<UIButton>()
            .Where(b => b.Owner.ActiveInHierarchy && !b.Transform.IsChildOf(layer) && b.Owner.GetComponent<UIWidget>() is not null)
            .Select(b => (b.Owner.Name, b.Owner.GetComponent<UIWidget>()!.WorldBounds))
            .Where(b => b.WorldBounds.Z - b.WorldBounds.X < 640)]; // not the screen-wide masks that take a tap anywhere
        Assert.Contains(buttons, b => b.Name == "MissionInGame");
        Draw(seat, play);
        for (double t = 0; t < 2.6; t += 0.1)
        {
            foreach (UILabel word in layer.Owner.GetComponentsInChildren<UILabel>().Where(l => l.Owner.ActiveInHierarchy && l.Text.Length > 0 && l.Owner.Name != GuanDanPlayedCardsPresenter.FlyBoomName))
            {
                Vector4 box = WordBox(word);
                Assert.All(buttons, b => Assert.True(Apart(box, b.Box), $"'{word.Text}' {box} at {t:0.0}s covers the button {b.Name} {b.Box}"));
            }

            Frame(0.1);
        }
    }

    // A seat's word place holds one word: a play's name coming while a bomb's burst or the multiple's rise still
    // stands there takes the place, and no two words are ever drawn over each other.
    [Theory]
    [InlineData(0, 3, "flush", true)]
    [InlineData(1, 0, "bomb", false)]
    [InlineData(2, 1, "straight", true)]
    [InlineData(3, 2, "plate", false)]
    public void A_play_word_takes_its_seats_place_from_a_burst_or_rise_still_standing(int bomber, int hit, string play, bool oneRow)
    {
        View.hand.OneRow = oneRow;
        View.ButtonBarPosition();
        Transform layer = Node("AnimationObj").Transform;
        Draw(bomber, "bomb>" + hit);
        foreach (double wait in new[] { 0.8, 0.5 })
        {
            // At the table's own pace: the bomb has landed and its burst stands when the play comes.
            Frames((int)Math.Round(wait * 40));
            Draw(hit, play);
            for (double t = 0; t < 2.6; t += 0.1)
            {
                var words = layer.Owner.GetComponentsInChildren<UILabel>()
                    .Where(l => l.Owner.ActiveInHierarchy && l.Text.Length > 0 && l.Owner.Name != GuanDanPlayedCardsPresenter.FlyBoomName)
                    .Select(l => (l.Text, Box: WordBox(l))).ToArray();
                for (int i = 0; i < words.Length; i++)
                {
                    for (int j = i + 1; j < words.Length; j++)
                    {
                        Assert.True(Apart(words[i].Box, words[j].Box), $"'{words[i].Text}' {words[i].Box} and '{words[j].Text}' {words[j].Box} at {t:0.0}s");
                    }
                }

                Frame(0.1);
            }

            Draw(bomber, "bomb>" + hit);
        }
    }

    // The turn clock moves on to the next seat as a play's words come up, and a bomb bursts on the seat whose turn it
    // may be: every word through its life stands clear of the clock at any seat, in either layout.
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_play_word_stands_clear_of_every_seats_clock(int seat, bool oneRow, string play)
    {
        View.hand.OneRow = oneRow;
        View.ButtonBarPosition();
        List<Vector4> clocks = [];
        for (int s = 0; s < 4; s++)
        {
            View.clock.SwitchClockPos(s);
            clocks.Add(Node("Timer/Timer/Face").GetComponent<UIWidget>()!.WorldBounds);
        }

        View.clockSection!.SetActive(false);
        Draw(seat, play);
        Transform layer = Node("AnimationObj").Transform;
        for (double t = 0; t < 2.6; t += 0.1)
        {
            foreach (UILabel word in layer.Owner.GetComponentsInChildren<UILabel>().Where(l => l.Owner.ActiveInHierarchy && l.Text.Length > 0 && l.Owner.Name != GuanDanPlayedCardsPresenter.FlyBoomName))
            {
                Vector4 box = WordBox(word);
                Assert.All(clocks, c => Assert.True(Apart(box, c), $"'{word.Text}' {box} at {t:0.0}s covers a clock {c}"));
            }

            Frame(0.1);
        }
    }
}
