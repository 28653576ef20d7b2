/*
 * Drives the right-click play with a scripted mouse on a dealt hand. The test waits for the
 * player's turn, raises cards and holds the right button twice: once before the menu item is
 * switched on, when nothing may be played, and once after, when the cards leave the hand. The
 * switch lasts for one play, so the menu mark must be gone at the end.
 */
using FolvikGame.Engine;
using FolvikGame.Table.Climbing;
using FolvikGame.UI;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>The GuanDan menu's right-click play: off until the item switches it on, then one play from the held right button.</summary>
public sealed class GuanDanRightClickPlayTests : GuanDanScreenTestBase
{
    private const string Items = "topleft/XiaLaButton/Panel/background1/";
    private readonly ScriptedInput _mouse = new();

    private void Right(bool held)
    {
        if (held)
        {
            _mouse.Press(1);
        }
        else
        {
            _mouse.Release(1);
        }

        // These frames read no device: the button's state is taken in as a frame's start does.
        Loop.Input.BeginFrame(ViewTransform.Identity);
    }

    private bool MyPlayOffered() => Shown("PlayCardObj/PlayCardBtn_Chupai") && Data.WhoisOnTurn == 1;

    /// <summary>
    /// The hint may be missing or raise nothing; swiping from the last card to itself then raises
    /// just that card.
    /// </summary>
    private void Raise()
    {
        if (Shown("PlayCardObj/PlayCardBtn_TiSHi"))
        {
            Click("PlayCardObj/PlayCardBtn_TiSHi");
        }

        if (!View.MyCards.Any(c => c.bSelect))
        {
            View.Swipe(View.MyCards.Length - 1, View.MyCards.Length - 1);
        }
    }

    [Fact]
    public void The_menu_item_switches_it_on_and_the_held_right_button_plays_the_raised_cards_once()
    {
        // The scripted mouse must replace the input before any button state is read.
        Loop.Input.Reset(_mouse);
        AutoPlay play = Assert.IsType<AutoPlay>(Table.GetComponent<AutoPlay>());
        SitAndDeal();
        Assert.True(RunUntil(() =>
        {
            if (Shown("LibertyMultiple/btns/Btn_NormalMultiple"))
            {
                Click("LibertyMultiple/btns/Btn_NormalMultiple");
            }

            return MyPlayOffered();
        }, 600), "no play of mine came");

        // Cards are raised before the first press, so only the switched-off state can hold the
        // play back.
        Raise();
        Right(true);
        Frame();
        Assert.True(MyPlayOffered(), "the right button played while switched off");
        // The button is let go so that the later press counts as a new one.
        Right(false);

        Click("topleft/XiaLaButton");
        Assert.False(Shown(Items + ClimbingRightClickPlay.MarkPath));
        Click(Items + ClimbingRightClickPlay.Item);
        Assert.True(play.CanPlay);
        Assert.False(Shown("topleft/XiaLaButton/Panel"));
        // Choosing the item closed the menu, so it is opened again to see the mark and then closed
        // before the play.
        Click("topleft/XiaLaButton");
        Assert.True(Shown(Items + ClimbingRightClickPlay.MarkPath));
        Click("topleft/XiaLaButton");

        int before = View.MyCards.Length;
        Right(true);
        Frame();
        // The switch and the play button go off within the frame of the press, while the cards may
        // take up to 10 seconds to leave the hand.
        Assert.False(play.CanPlay);
        Assert.False(Shown("PlayCardObj/PlayCardBtn_Chupai"));
        Assert.True(RunUntil(() => View.MyCards.Length < before, 10), "the play never left the hand");
        Right(false);
        Click("topleft/XiaLaButton");
        Assert.False(Shown(Items + ClimbingRightClickPlay.MarkPath));
    }
}
