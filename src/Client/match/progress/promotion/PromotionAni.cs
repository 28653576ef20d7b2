using FolvikGame.Core;
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using HubrixMessage;
using FolvikGame.MakeAmatch;
using FolvikGame.Match;

namespace FolvikGame.Promotion;

/// <summary>The short promotion animation; when it ends it takes one record, and only a wait for a table starts anything.</summary>
public sealed class PromotionAni : MatchProgressUI
{
    public const float Seconds = 2.5f;
    public const string Text = "恭喜晋级！";
    public const string TemplatePath = "Prefabs/Match/PromotionAni";

    private float _left = Seconds;

    // The animation takes its one record only when it ends.
    protected override float FirstDelay => float.MaxValue;

    public static PromotionAni? Show(MatchInfoDispatcher progress)
    {
        var ani = MatchProgress.Create<PromotionAni>(progress, MatchProgress.PromotionAniName, TemplatePath);
        return ani;
    }


    protected override void OnUpdate()
    {
        _left -= Loop.Time.Passed;
        if (_left > 0)
        {
            Loop.RequestFrameIn(_left);
            return;
        }

        bool took = Progress.TryTake(this, out var record);
        Close();
        // The animation's pictures go with it once nothing else holds them.
        Assets.UnloadUnused();
        if (took && record.iPlayerRoundStatus == 0)
        {
            _ = new MakeAmatchManager(Progress, record);
        }
    }

    protected override bool Take(RspMatchInfo record) => false;
}
