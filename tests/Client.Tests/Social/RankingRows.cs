using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Social;

namespace FolvikGame.Tests;

/// <summary>The friend ranking as its page holds it, opened against the hall, and its rows' gift buttons.</summary>
internal static class RankingRows
{
    /// <summary>The ranking in a clipped scroll view, asked of the hall and drawn; <paramref name="frames"/> runs the loop.</summary>
    public static Ranking Open(Action<int> frames)
    {
        var owner = new SceneObject("Ranking");
        var view = new SceneObject("View");
        view.Transform.SetParent(owner.Transform, false);
        var panel = view.AddComponent<UIPanel>();
        panel.Clipping = UIClipping.SoftClip;
        panel.ClipSize = new System.Numerics.Vector2(340, 420);
        view.AddComponent<UIScrollView>();
        new SceneObject("Rows").Transform.SetParent(view.Transform, false);
        var ranking = owner.AddComponent<Ranking>();
        ranking.RequestResetRanking();
        frames(4);
        ranking.UpdateRankingData(ranking.RankingMessage);
        frames(6);
        return ranking;
    }

    public static SceneObject Give(Ranking ranking, uint uin) =>
        ranking.RowItems.Single(r => r.Item.Uin == uin).Row.Transform.Find("Give")!.Owner;

    public static bool Usable(SceneObject give) => give.ActiveSelf && give.GetComponent<UIButton>()!.IsEnabled;
}
