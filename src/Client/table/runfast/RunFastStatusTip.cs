using System.Globalization;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.RunFast;
using FolvikGameSo;

namespace FolvikGame.Table.RunFast;

/// <summary>
/// The table's standing tip, drawn every frame from its state: the search for opponents with its count-down and
/// running dots, and the wait for the others' doubling choices with what went wrong in one.
/// </summary>
internal sealed class RunFastStatusTip
{
    public const string WaitDoublingText = "等待其他玩家加倍";

    /// <summary>Seconds a dot of the search stands before the next.</summary>
    public const float DotSeconds = 0.2f;

    private readonly RunFastGameViewController view;
    private float dotClock;

    public RunFastStatusTip(RunFastGameViewController view) => this.view = view;

    /// <summary>The wait for the doubling choices, or what the last choice's result says went wrong.</summary>
    public static string DoublingText(int result) => result switch
    {
        0 or 3 => WaitDoublingText,
        1 => "同桌玩家豆子不足,加倍失败",
        2 => "加倍数非法！！",
        4 => "扣除超级加倍卡失败",
        _ => "加倍失败",
    };

    /// <summary>The search for opponents with its seconds left and 0-3 running dots.</summary>
    public static string SearchText(float seconds, int dots) =>
        RunFastGameViewController.WaitingText + new string('.', Math.Clamp(dots, 0, 3)) + "  "
        + ((int)Math.Max(0, seconds)).ToString("D2", CultureInfo.InvariantCulture) + "秒";

    /// <summary>The tip the table's state asks for; none when it asks for none.</summary>
    public static string? Text(RunFastPlaySceneData psd, int dots)
    {
        if (psd.GameStatus == GAME_STATUS.GS_NOSTART && !psd.IsTable() && psd.TimerNumType == (int)GamingTimerType.WAIT_FIND_USER_TIME && psd.TimerNum > 0)
        {
            return SearchText(psd.TimerNum, dots);
        }

        // Once the player has chosen, he waits for the others.
        if (psd.GameStatus == GAME_STATUS.GS_DOUBLE_RF && psd.GetUserPlayState(1) != SJ_USER_STATE_RF.SJUS_UNDOUBLE_RF)
        {
            return DoublingText(psd.GetDoubleResult(psd.GetMultipleSeatID()));
        }

        return null;
    }

    public void Draw(float deltaTime)
    {
        if (view.Transform.Find("Label(TextTip)")?.Owner.GetComponent<UILabel>() is not { } label)
        {
            return;
        }

        dotClock += deltaTime;
        string? text = view.psd is { } psd ? Text(psd, (int)(dotClock / DotSeconds) % 4) : null;
        label.Owner.SetActive(text != null);
        if (text != null && label.Text != text)
        {
            label.Text = text;
        }
    }
}
