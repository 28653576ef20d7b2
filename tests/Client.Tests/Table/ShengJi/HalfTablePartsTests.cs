using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table;
using FolvikGame.Table.ShengJi;
using FolvikGameSo;
using FolvikGame.Table.Data;
using FolvikGame.Core;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>A hand at the live table: the played cards come from the pool, and a forced follow stands chosen with its note.</summary>
public sealed class HalfTablePartsTests : TableScreenTestBase
{
    [Fact]
    public void Played_cards_are_reused_from_the_pool_and_a_forced_follow_is_chosen_with_its_note()
    {
        Seat();
        StartHand();
        Assert.True(RunUntil(() => !View.Dealing, 60));
        var widgets = new HashSet<UISprite>();
        int cardsSeen = 0, forced = 0;
        Transform outCards = Control("OutCards").Transform;
        bool finished = RunUntil(() =>
        {
            foreach (Transform row in outCards.Children)
            {
                foreach (Transform card in row.Children)
                {
                    if (card.Owner.GetComponent<UISprite>() is { } s && widgets.Add(s))
                    {
                        cardsSeen++;
                    }
                }
            }

            if (View.BalancePanel != null)
            {
                return true;
            }

            if (AnswerUntilPlay())
            {
                if (Data.MyOnlyChoice)
                {
                    forced++;
                    // The rules' one legal follow is already up; the note says there is no other.
                    Assert.True(View.OnlyChoice!.Shown);
                    Assert.True(View.Playing.SelectionIsValid());
                    Click("PlayCardBtn");
                    Assert.True(RunUntil(() => !View.WaitingForEcho, 40));
                }
                else
                {
                    Assert.False(View.OnlyChoice?.Shown ?? false);
                    PlayTipFromScreen();
                }
            }

            return false;
        }, 4000);

        Assert.True(finished, "the hand never reached its result");
        Assert.True(forced > 0, "no forced follow came up in this hand");
        // Every card of the hand was shown, from far fewer widgets than cards.
        Assert.InRange(widgets.Count, 1, 40);
        Assert.Equal(widgets.Count, cardsSeen);
        Assert.Equal(0, SJPoolManager.Of(Loop.Root).GetOutCardCount() - outCards.Children.Sum(r => r.ChildCount));
    }
}

/// <summary>The partner's open hand of a team room, drawn small from the shared hand binding.</summary>
public sealed class MateCardRowTests : TableScreenTestBase
{
    [Fact]
    public void The_partners_hand_shows_in_play_only_and_gives_back_cards_that_left_it()
    {
        Frame();
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.TEAM;
        Data.Status.Set(GAME_STATUS.GS_GIVE);
        View.myCards = UpCardTools.ByteToCards([0x13, 0x24]);
        Data.Play.m_MateCards = [0x15, 0x16, 0x31];
        View.UpdateMateCardUI();
        Transform row = View.m_transform!.Find("shangbian/MateCard")!;
        Assert.Equal(3, row.Children.Count(c => c.Owner.ActiveSelf));
        Assert.All(row.Children, c => Assert.Equal(MainGameViewController.MateScale, c.LocalScale.X));
        Assert.NotNull(SJPoolManager.Of(Loop.Root).Bound(MainGameViewController.MateIdBase + 2));

        // A card played by the partner leaves the row and frees its id.
        Data.Play.m_MateCards = [0x15, 0x16];
        View.UpdateMateCardUI();
        Assert.Equal(2, row.ChildCount);
        Assert.Null(SJPoolManager.Of(Loop.Root).Bound(MainGameViewController.MateIdBase + 2));

        Data.Status.Set(GAME_STATUS.GS_SETTLE);
        View.UpdateMateCardUI();
        Assert.Equal(0, row.ChildCount);
    }
}
