using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Table.RunFast;

/// <summary>
/// The player's buttons on his turn. A lead offers the play alone; a follow that can beat offers the hint and the
/// play, for a card that can go out must go out; a follow that cannot offers only the pass.
/// </summary>
internal static class RunFastTurnButtons
{
    /// <summary>The places of the turn's buttons.</summary>
    public enum ButtonPos
    {
        TiShiPos = 0,
        ChuPaiPos = 1,
        YaoBuqiPos = 2,
        OneButtonPos = 3,
    }

    public static readonly IReadOnlyDictionary<ButtonPos, Vector2> ButtonPosDic = initButtonPosDic();

    private static Dictionary<ButtonPos, Vector2> initButtonPosDic() => new()
    {
        [ButtonPos.TiShiPos] = new(-200, -26),
        [ButtonPos.ChuPaiPos] = new(200, -26),
        [ButtonPos.YaoBuqiPos] = new(0, -26),
        // The turn's only button; the clock stands to its left.
        [ButtonPos.OneButtonPos] = new(90, -26),
    };

    public static Vector2 OneButtonAt => ButtonPosDic[ButtonPos.OneButtonPos];

    /// <summary>The turn's buttons: a lead, a follow whose play to beat is known, and how many plays beat it.</summary>
    public static (bool Hint, bool Play, bool Pass) Offered(bool lead, bool beatKnown, int beats) => lead
        ? (false, true, false)
        : beats == 0 ? (false, false, true)
        // A follow whose play to beat the table never named keeps the pass, so the player is never held.
        : (true, true, !beatKnown);

    /// <summary>Shows and places the turn's three buttons; whether only one is up.</summary>
    public static bool Draw(RunFastPlayButtons? buttons, (bool Hint, bool Play, bool Pass) offered)
    {
        if (buttons == null)
        {
            return false;
        }

        Transform bar = buttons.Root;
        bool one = (offered.Hint ? 1 : 0) + (offered.Play ? 1 : 0) + (offered.Pass ? 1 : 0) == 1;
        Place(bar, "PlayCardBtn_TiSHi", offered.Hint, ButtonPosDic[ButtonPos.TiShiPos]);
        Place(bar, "PlayCardBtn_Chupai", offered.Play, ButtonPosDic[one ? ButtonPos.OneButtonPos : ButtonPos.ChuPaiPos]);
        Place(bar, "PlayCardBtn_YaoBuqi", offered.Pass, ButtonPosDic[one ? ButtonPos.OneButtonPos : ButtonPos.YaoBuqiPos]);
        return one;
    }

    private static void Place(SceneObject row, string name, bool shown, Vector2 at) => Place(row.Transform, name, shown, at);

    private static void Place(Transform parent, string name, bool shown, Vector2 at)
    {
        if (parent.Find(name)?.Owner is not { } button)
        {
            return;
        }

        button.SetActive(shown);
        button.Transform.LocalPosition = new Vector3(at, 0);
    }

    /// <summary>
    /// The doubling row as it opens: 不加倍 and 加倍 centred, super doubling hidden; the super doubling's count reads 0
    /// on its one-digit background; the doubling button is clickable and green, its caption outlined to match.
    /// </summary>
    public static void DrawDoubling(SceneObject? row)
    {
        if (row == null)
        {
            return;
        }

        // Far enough apart for the round's clock between them.
        Place(row, "Btn_NOMultiple", true, new Vector2(-120, 0));
        Place(row, "Btn_NormalMultiple", true, new Vector2(120, 0));
        Place(row, "Btn_SuperMultiple", false, new Vector2(200, 0));

        if (row.Transform.Find("Btn_SuperMultiple/Lab_Num") is { } count)
        {
            if (count.Owner.GetComponent<UILabel>() is { } number)
            {
                number.Text = "0";
            }

            count.Find("BG")?.Owner.SetActive(true);
            count.Find("BG2")?.Owner.SetActive(false);
        }

        if (row.Transform.Find("Btn_NormalMultiple")?.Owner is { } doubling)
        {
            if (doubling.GetComponent<UIButton>() is { } button)
            {
                button.IsEnabled = true;
                button.NormalSprite = DoublingSprite;
            }
            if (doubling.GetComponent<UISprite>() is { } sprite)
            {
                sprite.Atlas = Assets.Load<UIAtlas>(GuanDan.GuanDanTableLayout.Parts);
                sprite.SpriteName = DoublingSprite;
            }
            if (doubling.Transform.Find("Label")?.Owner.GetComponent<UILabel>() is { } caption)
            {
                caption.Effect = UILabel.TextEffect.Outline;
                caption.EffectColor = DoublingOutline;
            }
        }
    }

    public const string DoublingSprite = "Btn_green_1";

    /// <summary>The doubling button caption's outline.</summary>
    public static readonly Color DoublingOutline = new(0, 135 / 255f, 25 / 255f, 1f);

    /// <summary>A doubling choice, sent as chosen: nothing is sent without a network or outside the doubling round.</summary>
    public static void MultipleSelect(RunFastGameViewController view, int ratio)
    {
        if (!FolvikGame.Table.Team.TeamController.Of(view.Loop.Root.Session).IsOnline() || view.psd?.GameStatus != FolvikGameSo.GAME_STATUS.GS_DOUBLE_RF)
        {
            return;
        }

        // The bar and its clock stay until the table answers with the player's choice.
        view.psd.RequestDoubleSf(ratio);
    }
}
