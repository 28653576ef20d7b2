using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Match;

namespace FolvikGame.Tests.Table;

/// <summary>
/// A match adds its rank button at the top right of a climbing table: it keeps off the table's money box and its
/// mission button with the button's red dot (its passing tip aside).
/// </summary>
public static class MatchRankButtonLayout
{
    public static void AssertClear(SceneObject table)
    {
        Vector2 at = CompetitionGameUI.RankButtonAt, size = CompetitionGameUI.RankButtonSize;
        Vector4 rank = new(at.X - size.X / 2, at.Y - size.Y / 2, at.X + size.X / 2, at.Y + size.Y / 2);
        var mission = table.GetComponentInChildren<FolvikGame.Activities.MissionInGame>(true);
        Assert.NotNull(mission);
        var others = table.Transform.Find("StatusIcons/MoneyBoxIcon")!.Owner.GetComponentsInChildren<UIWidget>(true)
            .Concat(mission.Owner.GetComponentsInChildren<UIWidget>(true).Where(w => !w.Transform.IsChildOf(mission.Transform.Find("Tips")!)))
            .ToList();
        Assert.NotEmpty(others);
        foreach (var o in others)
        {
            Vector4 b = o.WorldBounds;
            bool apart = rank.Z <= b.X || b.Z <= rank.X || rank.W <= b.Y || b.W <= rank.Y;
            Assert.True(apart, $"the rank button {rank} covers {o.Owner.Name} {b}");
        }
    }
}
