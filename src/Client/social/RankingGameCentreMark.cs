using System.Numerics;
using FolvikGame.Engine;

namespace FolvikGame.Social;

/// <summary>
/// The first messenger's game-centre mark on a ranking row: it lifts the badge and the name and lowers the score,
/// each keeping its x, and its going puts them back.
/// </summary>
internal static class RankingGameCentreMark
{
    public static void Place(SceneObject row, Transform? badge, Transform? name, Transform? money, bool gameCentre)
    {
        var mark = row.Transform.Find("FromPemboGameCenter")?.Owner;
        if (gameCentre)
        {
            Lift(badge, Ranking.Icon_avatar_pos.Y + Ranking.GameCentreLift);
            Lift(name, Ranking.NickName_pos.Y + Ranking.GameCentreLift);
            Lift(money, Ranking.Money_OrPos.Y - Ranking.GameCentreLift);
            mark?.SetActive(true);
        }
        else if (mark is { ActiveSelf: true })
        {
            Lift(badge, Ranking.Icon_avatar_pos.Y);
            Lift(name, Ranking.NickName_pos.Y);
            Lift(money, Ranking.Money_OrPos.Y);
            mark.SetActive(false);
        }
    }

    private static void Lift(Transform? t, float y)
    {
        if (t is not null)
        {
            t.LocalPosition = new Vector3(t.LocalPosition.X, y, 0);
        }
    }
}
