using FolvikGame.Engine;
using FolvikGame.Table.Climbing;
using FolvikGame.UI;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>The RunFast menu's right-click play: off until the item switches it on, then one play from the held right button.</summary>
public sealed class RunFastRightClickPlayTests : RunFastScreenTestBase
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

    // A turn of mine whose hint raises a play.
    private bool MyPlayRaised()
    {
        if (Shown("LibertyMultiple/btns"))
        {
            Click("LibertyMultiple/btns/Btn_NOMultiple");
        }

        if (!PlayButtonsShown || Data.WhoisOnTurn != 1)
        {
            return false;
        }

        PickPlay();
        if (View.Selected.Count > 0)
        {
            return true;
        }

        Click("PlayCardBtn_YaoBuqi");
        return false;
    }

    [Fact]
    public void The_menu_item_switches_it_on_and_the_held_right_button_plays_the_raised_cards_once()
    {
        Loop.Input.Reset(_mouse);
        AutoPlay play = Assert.IsType<AutoPlay>(Table.GetComponent<AutoPlay>());
        Sit();
        Assert.True(RunUntil(MyPlayRaised, 600), "no play of mine came");

        Right(true);
        Frame();
        Assert.True(PlayButtonsShown, "the right button played while switched off");
        Right(false);

        Click("topleft/XiaLaButton");
        Assert.False(Shown(Items + ClimbingRightClickPlay.MarkPath));
        Click(Items + ClimbingRightClickPlay.Item);
        Assert.True(play.CanPlay);
        Assert.False(Shown("topleft/XiaLaButton/Panel"));
        Click("topleft/XiaLaButton");
        Assert.True(Shown(Items + ClimbingRightClickPlay.MarkPath));
        Click("topleft/XiaLaButton");

        Right(true);
        Frame();
        Assert.False(play.CanPlay);
        Assert.False(PlayButtonsShown);
        Assert.Empty(View.Selected);
        Right(false);
        Click("topleft/XiaLaButton");
        Assert.False(Shown(Items + ClimbingRightClickPlay.MarkPath));
    }
}
