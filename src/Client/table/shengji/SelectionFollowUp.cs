using FolvikGame.Table.Data;
using FolvikGameSo;

namespace FolvikGame.Table.ShengJi;

/// <summary>What follows a change of the hand's selection: the buttons, and the phase's own check of it.</summary>
internal static class SelectionFollowUp
{
    public static void Run(MainGameViewController view, PlaySceneData psd)
    {
        view.DrawButtons();
        switch (psd.GameStatus)
        {
            case GAME_STATUS.GS_CROSS:
                view.Crossing.CheckCrossSelect();
                break;
            case GAME_STATUS.GS_CHANGE:
                view.GetComponent<ChangeCardGameUI>()?.CheckSelectLogic();
                break;
            case GAME_STATUS.GS_GIVE:
                view.Playing.IsKillCardTips();
                view.Playing.CheckOutCardNumTip();
                view.Playing.CheckSelectTips();
                break;
        }
    }
}
