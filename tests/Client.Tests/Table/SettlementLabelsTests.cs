/*
 * Checks what flies over the table when a hand is settled: a win or loss label for each seat, and
 * one light naming how the hand ended. Each test writes results into Data.Settlement or Data.Play,
 * then calls ShowScoreAnimation or lets the balance timeline reach it, and reads the objects left
 * in FriendCard.Effects. The constructor silences sounds and seats everyone only after the view
 * has had its first frame.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;

namespace FolvikGame.Tests.Table;

/// <summary>The settlement labels flown to each seat at a hand's end and the result light of a classic room.</summary>
public sealed class SettlementLabelsTests : TableTestBase
{
    private readonly MainGameViewController _view;

    public SettlementLabelsTests()
        : base(mySeat: 0)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        SceneObject root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        _view = root.AddComponent<MainGameViewController>();
        TableViewParts.Attach(root);
        Loop.Root.Part<TableSound>().Play = (_, _) => { };
        Frame();
        SeatEveryone();
    }

    /// <summary>
    /// Gives texts such as "AddMoney:+300" in the order of Effects. Destroyed objects are left out
    /// by IsAlive, and lights by name.
    /// </summary>
    private string[] Labels() =>
        [.. _view.FriendCard.Effects.Where(e => e.IsAlive && e.Name is "AddMoney" or "DeleteMoney")
            .Select(e => e.Name + ":" + (e.Transform.Find(e.Name + "/Label")!.Owner.GetComponent<UILabel>()!.Text))];

    /// <summary>
    /// The score is the points plus the bottom times its multiple: 30 and 10 give 30 + 2 × 10 = 50,
    /// and 100 and 10 give 120, where no light shows. The rows sit on the edges: 0 alone, 1 to 39,
    /// 40 to 79, 80 to 119; a negative score shows none.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "6_daguang")]
    [InlineData(1, 0, "6_xiaoguang")]
    [InlineData(35, 0, "6_xiaoguang")]
    [InlineData(39, 0, "6_xiaoguang")]
    [InlineData(40, 0, "7_zhuangjia")]
    [InlineData(30, 10, "7_zhuangjia")]
    [InlineData(79, 0, "7_zhuangjia")]
    [InlineData(80, 0, "7_xianjiajia")]
    [InlineData(85, 0, "7_xianjiajia")]
    [InlineData(119, 0, "7_xianjiajia")]
    [InlineData(120, 0, null)]
    [InlineData(100, 10, null)]
    [InlineData(-5, 0, null)]
    public void The_result_light_follows_the_attackers_points_with_the_bottom(int points, int bottom, string? light)
    {
        Data.Play.TotalScore = points;
        Data.Settlement.BeneathScore = bottom;
        Data.Settlement.ResultMultyOfBeneathScore = bottom > 0 ? 2 : 0;
        _view.FriendCard.ShowScoreAnimation();
        // Keeps only lights, so money labels don't count; comparing whole arrays also rules out a
        // second light.
        string[] lights = [.. _view.FriendCard.Effects.Select(e => e.Name).Where(n => n.Contains("guang") || n.StartsWith("7_", StringComparison.Ordinal))];
        Assert.Equal(light == null ? [] : [light], lights);
        if (light != null)
        {
            Assert.Equal(new System.Numerics.Vector3(0, -77, 0), _view.FriendCard.Effects.Single(e => e.Name == light).Transform.LocalPosition);
        }
    }

    [Fact]
    public void Each_seat_gets_its_result_and_a_zero_reads_as_a_loss_label_in_points_on_the_casual_field()
    {
        // One value per seat. Only a result above zero gets AddMoney and a plus sign, so 0 falls
        // to DeleteMoney and 1 is the smallest win.
        Data.Settlement.m_ScoreMoney = [-300, 300, 0, 1];
        _view.FriendCard.ShowScoreAnimation();
        Assert.Equal(["DeleteMoney:-300", "AddMoney:+300", "DeleteMoney:0", "AddMoney:+1"], Labels());

        // Clears the first four labels; otherwise the second read would return eight.
        foreach (SceneObject e in _view.FriendCard.Effects)
        {
            SceneObject.DestroyImmediate(e);
        }

        // In this scene the same numbers are told in points, so the suffix is added to each label,
        // zero included.
        Loop.Root.Storage.SceneId = FriendCardPresenter.CasualSceneId;
        _view.FriendCard.ShowScoreAnimation();
        Assert.Equal(["DeleteMoney:-300积分", "AddMoney:+300积分", "DeleteMoney:0积分", "AddMoney:+1积分"], Labels());
    }

    [Fact]
    public void The_balance_timeline_flies_the_labels_three_seconds_after_the_balance()
    {
        Data.Settlement.m_ScoreMoney = [-300, 300, -300, 300];
        TableViewParts parts = _view.Owner.GetComponent<TableViewParts>()!;
        parts.Balance.OpenResult = _ => null;
        parts.Balance.OnBalance();
        // Two seconds is short of the three-second mark and the further 1.5 makes 3.5, so the
        // labels must appear between the two reads.
        Seconds(2);
        Assert.Empty(Labels());
        Seconds(1.5);
        Assert.Equal(4, Labels().Length);
    }
}
