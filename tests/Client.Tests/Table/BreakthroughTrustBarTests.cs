/*
 * Puts a breakthrough table into the play phase with trust on and compares the drawn widgets'
 * rectangles. The trust bar's widgets form one list, and those of the level banner, the run's
 * hearts and the terms' banner another. Each pair across the two lists must stay apart, and a
 * failure names both widgets with their boxes.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Match;
using FolvikGame.Model;
using FolvikGame.Table;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Tests.Table;

/// <summary>
/// A breakthrough hand played in trust: the trust bar and its words stand clear of what the run adds to the table
/// (its hearts, the hand's level banner, the terms' banner at the top).
/// </summary>
public sealed class BreakthroughTrustBarTests : BreakthroughTableTestBase
{
    public BreakthroughTrustBarTests() => SeatEveryone();

    /// <summary>
    /// A box holds left, bottom, right and top in X, Y, Z and W, and two overlap only when they
    /// cross on both axes. Half a unit is forgiven: a left edge at 99.5 against a right edge at 100
    /// still counts as apart.
    /// </summary>
    private static bool Overlap(Vector4 a, Vector4 b) => a.X < b.Z - 0.5f && b.X < a.Z - 0.5f && a.Y < b.W - 0.5f && b.Y < a.W - 0.5f;

    private static string Of(Vector4 b) => $"[{b.X:F0},{b.Y:F0} .. {b.Z:F0},{b.W:F0}]";

    [Fact]
    public void The_trust_bar_stands_clear_of_the_runs_hearts_and_banners()
    {
        _ = CompetitionGameUI.For(View.Owner);
        // Level, status and trust are set before the two redraws, which are called directly
        // because this test raises no start event.
        Data.Settlement.bTrumpNumber = 2;
        Data.Status.Set(GAME_STATUS.GS_GIVE);
        Data.Play.myTrustState = TrustState.TRUST_ON;
        View.HandStart.OnGameStartRedraws();
        View.HandStart.DrawOtherButtons();
        Prompt.Top.Show(ClientRoot.Current, SeatText.SettleConfigLine(0, 100, 50000));
        Frame();

        SceneObject bar = View.Transform.Find("TableButtons/ButtonLayer/tuoguanPanel")!.Owner;
        Assert.True(bar.ActiveInHierarchy);
        UILabel words = bar.Transform.Find("Label")!.Owner.GetComponent<UILabel>()!;
        Assert.Equal("托管中，系统将代您出牌", words.Text);
        var trust = bar.GetComponentsInChildren<UIWidget>(false).Select(w => (w.Owner.Name, w.WorldBounds)).ToList();

        var others = new List<(string, Vector4)>();
        SceneObject levelTip = View.Transform.Find("TableButtons/ButtonLayer/GameStartTip")!.Owner;
        Assert.True(levelTip.ActiveInHierarchy);
        others.AddRange(levelTip.GetComponentsInChildren<UIWidget>(false).Select(w => ("the level banner's " + w.Owner.Name, w.WorldBounds)));
        SceneObject hearts = View.Transform.Find("competition")!.Owner;
        others.AddRange(hearts.GetComponentsInChildren<UIWidget>(false).Where(w => w.Owner.ActiveInHierarchy).Select(w => ("the run's " + w.Owner.Name, w.WorldBounds)));
        others.Add(("the terms' banner", SceneObject.Find("Transparent_BG")!.GetComponent<UISprite>()!.WorldBounds));
        // Without a heart widget in the list the loops below would pass with nothing of the run
        // compared.
        Assert.Contains(others, o => o.Item1.StartsWith("the run's", StringComparison.Ordinal));

        foreach (var (name, box) in trust)
        {
            foreach (var (other, against) in others)
            {
                Assert.False(Overlap(box, against), $"the trust bar's {name} {Of(box)} overlaps {other} {Of(against)}");
            }
        }
    }
}
