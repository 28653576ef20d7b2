/*
 * Builds and fills one row of a series ranking out of sprites and labels placed by fixed offsets.
 * Create makes the row under a grid with empty texts and stores its parts in the properties; Set
 * then writes one player's data into them. The list zone calls the two in that order for each
 * ranked player, and positions the rows through its grid.
 */
using System.Globalization;
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Match;

/// <summary>One row of a series ranking: the place's sprite for the first three, the place, the nickname and the score.</summary>
public sealed class DetailsOlympicRankingItem : Component
{
    /// <summary>
    /// Also the cell height of the list's grid, so rows stack without gaps or overlap.
    /// </summary>
    public const float RowHeight = 48f;

    public UISprite? Icon { get; private set; }
    public UILabel? Rank { get; private set; }
    public UILabel? NameLabel { get; private set; }
    public UILabel? Score { get; private set; }
    public SceneObject? Separator { get; private set; }

    /// <summary>Builds an empty row under the grid.</summary>
    public static DetailsOlympicRankingItem Create(SceneObject grid)
    {
        var obj = new SceneObject("MatchOlympicRankingRow");
        obj.Transform.SetParent(grid.Transform, keepWorld: false);
        var holder = obj.AddComponent<UIWidget>();
        holder.Size = new Vector2(400, RowHeight);
        var row = obj.AddComponent<DetailsOlympicRankingItem>();
        row.Icon = MatchUi.Sprite(obj, "Icon", new Vector2(-170, 0), new Vector2(36, 36), "Atlases/Match", "iconlobby1", 9);
        row.Rank = MatchUi.Label(obj, "Rank", new Vector2(-100, 0), new Vector2(100, 36), string.Empty, 20, "e0731b", 9);
        row.NameLabel = MatchUi.Label(obj, "Name", new Vector2(30, 0), new Vector2(160, 36), string.Empty, 20, "83450a", 9);
        row.Score = MatchUi.Label(obj, "Score", new Vector2(160, 0), new Vector2(90, 36), string.Empty, 20, "a07850", 9);
        // Sits on the row's top edge: 48 / 2 - 1 = 23 centres the 2-high line one unit below it.
        row.Separator = MatchUi.Sprite(obj, "Separator", new Vector2(0, RowHeight / 2 - 1), new Vector2(390, 2), "Atlases/Match", "rank_line", 9).Owner;
        return row;
    }

    /// <summary>The sprite of a place: the first three carry theirs, others none.</summary>
    public static string? IconOf(int rank) => rank switch
    {
        1 => "iconlobby1",
        2 => "iconlobby2",
        3 => "iconlobby3",
        _ => null,
    };

    /// <summary>
    /// Parts are filled only by Create, so a component added any other way skips them all here.
    /// </summary>
    public void Set(CTPlayerRankInfo info)
    {
        if (Icon is not null)
        {
            Icon.Owner.SetActive(IconOf(info.nRank) is not null);
            // Past third place IconOf gives null; the old sprite name is kept, as the icon is
            // hidden anyway. Place 2 shows iconlobby2, place 4 shows no icon.
            Icon.SpriteName = IconOf(info.nRank) ?? Icon.SpriteName;
        }

        if (Rank is not null)
        {
            Rank.Text = string.Format(CultureInfo.InvariantCulture, "第{0}名", info.nRank);
        }

        if (NameLabel is not null)
        {
            // The nickname is zero-ended inside its fixed buffer.
            NameLabel.Text = HubrixWrapper.GetString(info.szNick ?? []);
        }

        if (Score is not null)
        {
            Score.Text = info.nScore.ToString(CultureInfo.InvariantCulture);
        }

        // The line divides a row from the one above, so first place, at the top of the list, goes
        // without.
        Separator?.SetActive(info.nRank != 1);
    }
}
