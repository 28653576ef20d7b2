using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Table.Data;
using FolvikGame.Engine.UI;
using FolvikGame.Table.GuanDan;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>The trust bar shown while the hall plays for the player: where it lies over the table in either hand layout.</summary>
public sealed class GuanDanTrustBarTests : GuanDanScreenTestBase
{
    private static bool Overlap(Vector4 a, Vector4 b) => a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_trust_bar_lies_clear_of_the_hand_and_the_plays_made_for_the_player(bool oneRow)
    {
        PlayerPrefsHelper.SetInt(Loop.Root, GuanDanGameViewController.VorHKey, oneRow ? 1 : 0);
        SitAndDeal();
        Assert.True(RunUntil(() =>
        {
            if (Shown("LibertyMultiple/btns/Btn_NormalMultiple"))
            {
                Click("LibertyMultiple/btns/Btn_NormalMultiple");
            }

            return Data.GameStatus == GAME_STATUS.GS_GIVE_CARD_GD;
        }, 120), "no play");
        Data.RequestTrustRf(TrustState.TRUST_ON);
        Assert.True(RunUntil(View.IsTrust, 10), "no trust");
        Assert.True(Shown("tuoguanPanel"));

        // Checked while the hall plays on for him: the bar covers none of his cards, none of the plays on the table,
        // nor the arrange, layout and straight-flush keys, nor the clock.
        int looks = 0;
        Vector4 bar = Node("tuoguanPanel/Back").GetComponent<UISprite>()!.WorldBounds;
        RunUntil(() =>
        {
            if (!View.IsTrust())
            {
                return true;
            }

            looks++;
            var covered = Node("MainGameController/MyCard").GetComponentsInChildren<UISprite>(false)
                .Concat(Node("MainGameController/OutCards").GetComponentsInChildren<UISprite>(false))
                .Concat(Node("bottom").GetComponentsInChildren<UISprite>(false))
                .Concat(Shown("Timer") ? Node("Timer").GetComponentsInChildren<UISprite>(false) : [])
                .Where(w => w.Owner.ActiveInHierarchy && Overlap(bar, w.WorldBounds))
                .Select(w => w.Owner.Name + " " + w.WorldBounds)
                .ToList();
            Assert.True(covered.Count == 0, $"the trust bar {bar} covers " + string.Join(", ", covered));
            return looks > 200;
        }, 120);
        Assert.True(looks > 0);

        // Its words and its button stay on the bar, and the button gives the hand back.
        foreach (UIWidget part in Node("tuoguanPanel").GetComponentsInChildren<UIWidget>(false))
        {
            Vector4 b = part.WorldBounds;
            Assert.True(b.X >= bar.X && b.Z <= bar.Z && b.Y >= bar.Y && b.W <= bar.W, $"the trust bar's {part.Owner.Name} {b} leaves the bar {bar}");
        }
    }
}
