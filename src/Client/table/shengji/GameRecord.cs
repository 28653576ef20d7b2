/*
 * Keeps a list of finished hands and draws it as rows in an overlay. Hands arrive two ways: a
 * Balance message puts a snapshot of the current table data at the front of the list, and a
 * Reconnect message replaces the list with what the replay data carries. The button hooked up by
 * AddRecordControl opens the overlay, which reads the list once while it is built, so hands added
 * later show only after reopening. Seats inside an item are local, whichever way it arrived.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.UI;
using FolvikGameSo;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>The hands played at this table in this visit, newest first (at most 60), and their overlay.</summary>
public sealed class GameRecord : TablePart
{
    public const string DialogPath = "Prefabs/Game/GameRecord";
    public const string RowPath = "Prefabs/Game/GameRecordRow";
    public const string ControlPath = "Prefabs/Game/RecordButton";
    public const int MaxRecords = 60;
    public const float RowHeight = 92;
    public const float FirstRowY = 190;

    /// <summary>
    /// Channels are byte values divided by 255f; an integer division would turn 189 / 255 into 0.
    /// The win and lose colours follow the side that won, not our side.
    /// </summary>
    private static readonly Color WinOutline = new(189 / 255f, 103 / 255f, 19 / 255f);
    private static readonly Color LoseOutline = new(116 / 255f, 116 / 255f, 116 / 255f);
    private static readonly Color WinNick = new(179 / 255f, 83 / 255f, 25 / 255f);
    private static readonly Color WinCoin = new(254 / 255f, 89 / 255f, 0);
    private static readonly Color LoseNick = new(104 / 255f, 104 / 255f, 104 / 255f);
    private static readonly Color LoseCoin = new(116 / 255f, 116 / 255f, 116 / 255f);

    public readonly List<GameRecordItem> records = new();

    /// <summary>
    /// Null means no overlay is open; the back-key handler and CloseGameRecord both test this.
    /// </summary>
    public SceneObject? gameRecordDialog { get; private set; }

    /// <summary>The table's record control opens the overlay.</summary>
    public void AddRecordControl()
    {
        // Only the build is skipped when the control already exists; the click handler below is
        // added on each call.
        if (Transform.Find("RecordControl/Record Button") == null)
        {
            TableParts.Build(ControlPath, Transform);
        }

        Transform.Find("RecordControl/Record Button")?.Owner.GetComponent<UIButton>()?.ClickDelegates.Add(ShowGameRecord);
    }

    public override void OnDataLayerMessage(DataLayerMessage message)
    {
        if (message == DataLayerMessage.Balance)
        {
            Record();
        }
        else if (message == DataLayerMessage.Reconnect)
        {
            Reconnect();
        }
    }

    public void Record()
    {
        if (psd == null)
        {
            return;
        }

        var item = new GameRecordItem
        {
            Banker = psd.whoPreviousBanker,
            WeWin = psd.IsWinner(1),
            OurLevel = psd.ourLastLevel,
            OpponentLevel = psd.otherLastLevel,
        };
        // Nick and avatar are stored as strings, so a later change of player at the seat does not
        // alter hands already recorded. A seat without a player gets empty strings.
        for (int seat = 0; seat < 4; seat++)
        {
            PlayerDataVO? player = PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(seat);
            item.PlayerData[seat] = new GameRecordPlayerItem
            {
                Avatar = player?.avatarUrl ?? string.Empty,
                Nick = player?.ShownNick ?? string.Empty,
                Result = psd.GetResultScoreOrMoneyByLocalSeatID(seat),
            };
        }

        records.Insert(0, item);
        // One insert per call means one removal is enough: at 61 entries, index 60 is the oldest.
        if (records.Count > MaxRecords)
        {
            records.RemoveAt(MaxRecords);
        }
    }

    /// <summary>Rebuilds the list from the replay's record unit; without records the list stays.</summary>
    public void Reconnect()
    {
        TCMD_NOTIFY_REPLAY_INFO? replay = psd?.m_RelayInfo;
        if (replay?.astTLVInfo is not { } units)
        {
            return;
        }

        // The announced count is held to the array's bounds: 5 announced with 3 units gives 3, and
        // -1 gives 0.
        int count = Math.Clamp((int)replay.nTLVNum, 0, units.Length);
        TGameRecords? found = null;
        for (int i = 0; i < count; i++)
        {
            if (units[i]?.nType == (short)TLV_TYPE.EM_DOWN_TLV_NOTIFY_GAME_RECORDS)
            {
                found = units[i].stValue?.stGameRecords;
                break;
            }
        }

        if (found?.astRecords is not { } list || found.iRecordsNum < 1)
        {
            return;
        }

        var mgr = PlayerDataMgr.Of(Loop.Root);
        // An own seat outside 0-3 is pulled into range, because it indexes the level and score
        // arrays below.
        int me = Math.Clamp(mgr.MySeatId, 0, 3);
        // Cleared only once the replay is known to hold records, so the earlier returns leave the
        // list intact. Replacing instead of merging keeps hands already recorded from appearing
        // twice.
        records.Clear();
        int n = Math.Min(Math.Min(found.iRecordsNum, list.Length), MaxRecords);
        for (int j = 0; j < n; j++)
        {
            TRecord r = list[j];
            // Both arrays are indexed by server seat 0-3, so an entry without exactly four values
            // in each is skipped and later ones close the gap.
            if (r?.Level is not { Length: 4 } level || r.Score is not { Length: 4 } score)
            {
                continue;
            }

            // A score of 0 counts as a loss. The next server seat round the table supplies the
            // opponents' level; for seat 3 that is (3 + 1) % 4 = 0.
            var item = new GameRecordItem
            {
                Banker = mgr.GetLocalSeatFrom(r.nBanker),
                WeWin = score[me] > 0,
                OurLevel = level[me],
                OpponentLevel = level[(me + 1) % 4],
            };
            for (int seat = 0; seat < 4; seat++)
            {
                PlayerDataVO? player = mgr.GetPlayerByLocalSeat(seat);
                // Scores are stored by server seat but items by local seat, hence the translation;
                // a seat that maps outside 0-3 gets 0. Nick and avatar come from the players known
                // now.
                int server = mgr.GetServerSeatFrom(seat);
                item.PlayerData[seat] = new GameRecordPlayerItem
                {
                    Avatar = player?.avatarUrl ?? string.Empty,
                    Nick = player?.ShownNick ?? string.Empty,
                    Result = server is >= 0 and <= 3 ? score[server] : 0,
                };
            }

            // Appending keeps the replay's own order, unlike Record, which inserts at the front.
            records.Add(item);
        }
    }

    public void ClearGameRecords() => records.Clear();

    public void ShowGameRecord()
    {
        // Closing first keeps a second click from stacking overlays and rebuilds the rows from the
        // current list.
        CloseGameRecord();
        gameRecordDialog = TableParts.Build(DialogPath, Transform);
        if (gameRecordDialog == null)
        {
            return;
        }

        TableDepthBands.IntoPlayerWindows(gameRecordDialog);
        Transform root = gameRecordDialog.Transform;
        root.Find("Close Button")?.Owner.GetComponent<UIButton>()?.ClickDelegates.Add(CloseGameRecord);

        // The back key closes the records before the table asks about leaving; the dialog owns the entry.
        UIManager.GetInstance(Loop.Root).AddBackOverlay(gameRecordDialog.GetComponent<UIPanel>() ?? (Component)this, () =>
        {
            // Reads the field rather than a captured dialog, so after the close button was used
            // this reports false, nothing left to close.
            if (gameRecordDialog == null)
            {
                return false;
            }

            CloseGameRecord();
            return true;
        });
        if (records.Count > 0)
        {
            root.Find("tips")?.Owner.SetActive(false);
        }

        Transform? scroll = root.Find("Game Record Scroll");
        // At least four rows are built; with one record, rows 1 to 3 are made transparent and
        // inactive.
        int rows = Math.Max(records.Count, 4);
        for (int i = 0; i < rows; i++)
        {
            if (TableParts.Build(RowPath, scroll ?? root) is not { } row)
            {
                return;
            }

            row.Name = "Row " + i;
            // Rows run downwards from 190 in steps of 92: 190, 98, 6, -86.
            row.Transform.LocalPosition = new Vector3(0, FirstRowY - i * RowHeight, 0);
            if (i >= records.Count)
            {
                if (row.GetComponent<UIWidget>() is { } w)
                {
                    w.Alpha = 0;
                }

                row.SetActive(false);
                continue;
            }

            FillRow(Loop.Root, row.Transform, i, records[i]);
        }
    }

    private static void Text(Transform row, string path, string text, Color? colour = null, Color? outline = null)
    {
        if (row.Find(path)?.Owner.GetComponent<UILabel>() is not { } label)
        {
            return;
        }

        // With markup off, brackets in a nick show as plain characters instead of restyling the
        // label. Colours left null keep what the prefab has.
        label.SupportMarkup = false;
        label.Text = text;
        if (colour is { } c)
        {
            label.Color = c;
        }

        if (outline is { } o)
        {
            label.Effect = UILabel.TextEffect.Outline;
            label.EffectColor = o;
        }
    }

    private static void FillRow(ClientRoot root, Transform row, int i, GameRecordItem item)
    {
        Text(row, "Index/Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (!item.WeWin && row.Find("Bar")?.Owner.GetComponent<UISprite>() is { } bar)
        {
            bar.SpriteName = "game_record_bar_2";
        }

        Text(row, "Result 0", item.WeWin ? "胜" : "败", null, item.WeWin ? WinOutline : LoseOutline);
        Text(row, "Result 1", item.WeWin ? "败" : "胜", null, item.WeWin ? LoseOutline : WinOutline);
        Text(row, "Level 0", LevelText(item.OurLevel), null, item.WeWin ? WinOutline : LoseOutline);
        Text(row, "Level 1", LevelText(item.OpponentLevel), null, item.WeWin ? LoseOutline : WinOutline);
        for (int k = 0; k < 4; k++)
        {
            bool ourSide = k is 1 or 3;
            // True for the winning side, ours or not: after a loss, seat 0 gives false == false,
            // so it gets the winners' colours, while seat 3 gives true == false and gets the
            // losers'.
            bool won = ourSide == item.WeWin;
            GameRecordPlayerItem p = item.PlayerData[k];
            if (row.Find("Player " + k + "/Face")?.Owner.GetComponent<UITexture>() is { } face && p.Avatar.Length > 0)
            {
                ImageProvider.Of(root).SetRemoteImage(face, p.Avatar);
            }

            Text(row, "Player " + k + "/Nick", p.Nick, won ? WinNick : LoseNick);
            Text(row, "Player " + k + "/Coin", Helper.GetDeltaString(p.Result), won ? WinCoin : LoseCoin);
        }

        // Both nodes are direct children of the row, so their local positions can be added. A
        // banker outside 0-3 or a missing node hides the mark instead.
        if (item.Banker is >= 0 and <= 3 && row.Find("Player " + item.Banker) is { } banker && row.Find("Banker Icon") is { } icon)
        {
            icon.LocalPosition = banker.LocalPosition + BankerIconOffset;
        }
        else
        {
            row.Find("Banker Icon")?.Owner.SetActive(false);
        }
    }

    /// <summary>
    /// Where the banker mark sits from its player's column: on the face's lower left corner, clear of the points
    /// line that starts right of the face, so a loss's minus sign is never under it.
    /// </summary>
    public static readonly Vector3 BankerIconOffset = new(-50, -16, 0);

    /// <summary>
    /// Levels 1 and 14 both read as the ace; values not listed, such as 10, print as digits.
    /// </summary>
    private static string LevelText(int level) => level switch
    {
        1 or 14 => "A",
        11 => "J",
        12 => "Q",
        13 => "K",
        _ => level.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    public void CloseGameRecord()
    {
        if (gameRecordDialog != null)
        {
            SceneObject.Destroy(gameRecordDialog);
            // Resetting the field makes a repeated close do nothing.
            gameRecordDialog = null;
        }
    }
}
