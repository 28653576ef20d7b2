using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table.Data;
using FolvikGame.UI;

namespace FolvikGame.Table.ShengJi;

/// <summary>The round result of a ShengJi hand: win or loss, the bottom, the levels and each seat's beans.</summary>
public sealed class BigBalancePanel : Component
{
    public const string TemplatePath = "Prefabs/Game/BigBalancePanel";

    private Action? _onContinue;

    public string Title { get; private set; } = "";

    public IReadOnlyList<string> Rows { get; private set; } = [];

    public static BigBalancePanel? Open(Transform parent, PlaySceneData psd, Action onContinue)
    {
        Template? template = Assets.Load<Template>(TemplatePath);
        if (template == null)
        {
            Logger.Log("BigBalancePanel template missing: " + TemplatePath);
            return null;
        }

        SceneObject root = template.Instantiate();
        root.Transform.SetParent(parent, keepWorld: false);
        var panel = root.AddComponent<BigBalancePanel>();
        panel._onContinue = onContinue;
        panel.Fill(psd);
        return panel;
    }

    private void Fill(PlaySceneData psd)
    {
        bool won = psd.IsWinner(1);
        Title = won ? "胜 利" : "失 败";
        TableSound.Current.Play(TSoundKindType.kSoundKind_Game, won ? TSoundType.kGameSound_Win : TSoundType.kGameSound_Lose);
        ShowGain(won, psd.whoPreviousBanker is 1 or 3, psd.ResultTotal);
        var rows = new List<string>();
        foreach (int seat in new[] { 1, 0, 3, 2 })
        {
            string name = psd.playerDataMgr.GetPlayerByLocalSeat(seat)?.ShownNick ?? "";
            int beans = psd.GetResultScoreOrMoneyByLocalSeatID(seat);
            string banker = psd.whoPreviousBanker == seat ? "（庄）" : "";
            rows.Add(name + banker + "    " + (beans > 0 ? "+" : "") + beans.ToString(CultureInfo.InvariantCulture) + " 豆");
        }

        Rows = rows;
        Set("Plate/Title", Title);
        Set("Plate/Levels", LevelsLine(psd.ResultTotal, psd.BeneathScore, psd.ResultMultyOfBeneathScore, psd.ourLevel, psd.otherLevel));
        for (int i = 0; i < rows.Count; i++)
        {
            Set("Plate/row" + i, rows[i]);
        }

        if (Transform.Find("Plate/ContinueBtn")?.Owner.GetComponent<UIButton>() is { } b)
        {
            b.ClickDelegates.Clear();
            b.ClickDelegates.Add(Continue);
        }
    }

    public void Continue() => _onContinue?.Invoke();

    /// <summary>Levels my side goes up when it won: as the banker by how few points the attackers took, as the attackers by each 40 from 120.</summary>
    public static int LevelsGained(bool bankerSide, int total) => bankerSide
        ? total switch { 0 => 3, < 0 => 1, < 40 => 2, _ => 1 }
        : total >= 120 ? (total - 120) / 40 + 1 : 0;

    /// <summary>The light of a winning banker: "daguang" for a clean win, "xiaoguang" under 40 points, none otherwise.</summary>
    public static string? Light(bool bankerSide, int total) =>
        !bankerSide ? null : total == 0 ? "daguang" : total < 40 ? "xiaoguang" : null;

    // The level text and the light are for the winners only; a loser sees neither.
    private void ShowGain(bool won, bool bankerSide, int total)
    {
        var group = Transform.Find("Plate/shengji")?.Owner;
        group?.SetActive(false);
        var light = Transform.Find("Plate/xiaoGuang")?.Owner;
        light?.SetActive(false);
        if (!won)
        {
            return;
        }
        if (Light(bankerSide, total) is { } sprite && light?.GetComponent<UISprite>() is { } glow)
        {
            glow.SpriteName = sprite;
            light.SetActive(true);
        }
        int levels = LevelsGained(bankerSide, total);
        if (levels != 0)
        {
            group?.SetActive(true);
            Set("Plate/shengji/shengjiLabel", "升" + levels.ToString(CultureInfo.InvariantCulture) + "级");
        }
    }

    /// <summary>The hand's points, the bottom when it counted (the last trick taken by the non-banker side), and the levels.</summary>
    public static string LevelsLine(int total, int bottomPoints, int bottomMultiple, int ourLevel, int otherLevel)
    {
        string bottom = bottomMultiple > 0 && bottomPoints > 0
            ? string.Create(CultureInfo.InvariantCulture, $"   底牌 {bottomPoints} 分 ×{bottomMultiple}")
            : string.Empty;
        return string.Create(CultureInfo.InvariantCulture, $"闲家得分 {total}{bottom}   我方 {FollowTips.RankText(ourLevel)} · 对方 {FollowTips.RankText(otherLevel)}");
    }

    private void Set(string path, string text)
    {
        if (Transform.Find(path)?.Owner.GetComponent<UILabel>() is { } l)
        {
            // Names are the players' own text.
            l.SupportMarkup = false;
            l.Text = text;
        }
    }
}
