using FolvikGame.Core;

namespace FolvikGame.Table.GuanDan;

// A novice who waits on a following turn is shown the first hint's play type, once a turn.
internal sealed class GuanDanNoviceHint
{
    /// <summary>Seconds of a following turn without a move before the hint shows.</summary>
    public const double Seconds = 3;

    private readonly GuanDanGameViewController view;
    private bool armed;
    private double armedAt;

    public GuanDanNoviceHint(GuanDanGameViewController view) => this.view = view;

    /// <summary>Hands with novice hints, as configured; none without the entry.</summary>
    public int Configured => GameManager.GetConfigManager(view.Loop.Root)?.GetConfig<FolvikGame.Core.Config.IOSPrivateConfig>()?.guanDan?.NoviceNum ?? 0;

    /// <summary>A following turn begins: the wait starts now.</summary>
    public void Arm()
    {
        armed = true;
        armedAt = view.Loop.Clock.Now;
    }

    public void Disarm() => armed = false;

    /// <summary>Every frame of the player's turn.</summary>
    public void Hold()
    {
        if (!armed || view.NoviceNum >= Configured || view.Loop.Clock.Now - armedAt < Seconds)
        {
            return;
        }

        armed = false;
        if (view.Hints is [{ Count: > 0 } first, ..])
        {
            int type = FolvikGame.Rules.Climbing.GuanDan.GuanDanCardTypeManage.GetDealType(first);
            string[] names = GuanDanGameViewController.GDTypeName;
            view.DrawTips(11, false, type >= 0 && type < names.Length ? names[type] : names[0]);
        }
    }
}
