/*
 * Builds the tutorial reward popup and runs its claim request through to the hall. ShowAcceptLayer
 * lays out the nodes and attaches the component, and OnStart then finds those nodes by path to
 * fill in the amount and wire the button to Claim. Claim posts the form and hands the outcome to
 * OnReply or OnFailure. Success refreshes the player's money and loads the hall, while most
 * failures go through FailBox, which clears isAct so that the button works again.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.UI;
using HubrixMessage;
using L = FolvikGame.Table.GuanDan.GuanDanTableLayout;

namespace FolvikGame.Tutorial.ShengJi;

/// <summary>
/// The tutorial award window: one claim at a time of a tutorial mission's reward through the mission CGI. Only a
/// reply whose four results are all 0 is a success; anything else offers the claim again or the way to the hall.
/// </summary>
public sealed class TutorialAcceptAward : Component
{
    public const string MissionCgi = "/cgi-bin/CommonMobileCGI/Common_Mission?";
    /// <summary>
    /// Preference marking that a claim has failed at the request level; OnFailure reads a missing
    /// entry as "NADA" and stores "Suspended".
    /// </summary>
    public const string AwardKey = "AcceptTutorialAwardComplete";
    public const string FailText = "领取失败，请稍后重试";
    public const string UnknownText = "发生未知错误。";
    public const string StoreFailText = "序列化错误！";
    /// <summary>
    /// Display only: FormFor sends no amount, so changing this alters the label and not what is
    /// claimed.
    /// </summary>
    public const string AwardBeans = "2000";
    private const int GuanDanMission = 500;
    /// <summary>
    /// The order matters: OnReply fills its values by this index and logs them by fixed positions 0
    /// to 3.
    /// </summary>
    private static readonly string[] ResultKeys = ["result", "CgiRet", "RPCRet", "ServiceRet"];

    public int MissionID { get; set; }

    /// <summary>True while a claim is under way.</summary>
    public bool isAct { get; private set; }

    /// <summary>The hall scene load; a test records it.</summary>
    // Read at call time: a component has its loop only once attached.
    public Action LoadHall { get => _loadHall ?? (() => ToolScene.LoadSceneAnsy(Loop.Root, SceneNames.ZovuRirur, false, [])); set => _loadHall = value; }

    private Action? _loadHall;

    /// <summary>Opens the award window for a mission over the given parent (the window manager's root when none).</summary>
    public static TutorialAcceptAward ShowAcceptLayer(ClientRoot root, int missionID, Transform? parent = null)
    {
        Transform under = parent ?? UIManager.GetInstance(root).Owner.Transform;
        var window = L.Node(under, "TutorialAcceptAward", Vector2.Zero);
        var dim = L.Sprite(window.Transform, "Dim", "Atlases/Common", "mask_dim", 1280, 720, 900);
        dim.Alpha = 0.6f;
        dim.Owner.AddComponent<UICollider>();
        var back = L.Sprite(window.Transform, "Back", "Atlases/Common", "window_frame", 560, 380, 901);
        back.Type = UISprite.SpriteType.Sliced;
        L.Label(window.Transform, "Title", "新手教学完成", new Vector2(0, 140), 36, "c0392b", 903, 400);
        L.Label(window.Transform, "Text", missionID == GuanDanMission ? "恭喜你学会了掼蛋！送你一份新手奖励" : "恭喜你学会了升级！送你一份新手奖励", new Vector2(0, 80), 24, "5a4a2a", 903, 500);
        // OnStart looks up "Receive" and its children by these exact names with null-tolerant
        // finds, so a renamed node would fail silently, for example leaving the button without a
        // click handler.
        var receive = L.Node(window.Transform, "Receive", Vector2.Zero);
        L.Label(receive.Transform, "Item_diamond", "钻石", new Vector2(-60, 0), 26, "3a2a12", 903, 100);
        L.Label(receive.Transform, "Item_bean", "Folvik豆", new Vector2(-70, 0), 28, "3a2a12", 903, 120);
        var shadow = L.Node(receive.Transform, "Number Shadow", new Vector2(50, 0));
        L.Label(shadow.Transform, "Number", "", Vector2.Zero, 40, "e08a1e", 903, 140);
        L.Button(receive.Transform, "AcceptAward", "领取", new Vector2(0, -110), 200, 70, "btn_yellow", 905);
        var award = window.AddComponent<TutorialAcceptAward>();
        // Set after the component is attached, which is early enough because it is read only when
        // a claim is made or answered.
        award.MissionID = missionID;
        return award;
    }

    protected override void OnStart()
    {
        Owner.Transform.Find("Receive/Item_diamond")?.Owner.SetActive(false);
        if (Owner.Transform.Find("Receive/Number Shadow/Number")?.Owner.GetComponent<UILabel>() is { } number)
        {
            number.Text = AwardBeans;
        }

        if (Owner.Transform.Find("Receive/AcceptAward")?.Owner is { } accept)
        {
            UIBaseWindow.SetClick(accept, Claim);
        }
    }

    /// <summary>The claim form: the player and the account type only; the hall knows the player by the signed-in connection.</summary>
    public string FormFor(int missionId) => string.Format(CultureInfo.InvariantCulture,
        "cmd={0}&uin={1}&accounttype={2}&clienttype={3}&gameid={4}&missionid={5}&sendgoods={6}",
        "finish", Loop.Root.Storage.Uin, (int)Helper.ToHubrixPlatform(Loop.Root, Loop.Root.Get<LoginFacts>().CurrentPlatform), 64, "243", missionId, "1");

    public void Claim()
    {
        if (isAct)
        {
            return;
        }

        // Set before the request goes out, so a failure reported during the call itself would
        // still clear it through FailBox instead of being overwritten afterwards.
        isAct = true;
        CGIManager.RequestCgi(Loop.Root, CGIType.Normal, MissionCgi, FormFor(MissionID), GameToHubrix.ReportTutorialComplete, OnReply, OnFailure);
    }

    /// <summary>
    /// Needs all four keys as whole numbers. With 0, 0, 0, 5 the reply is readable but refused,
    /// giving FailText; with ServiceRet absent it is unreadable, giving UnknownText.
    /// </summary>
    public void OnReply(string reply)
    {
        var values = new long[ResultKeys.Length];
        try
        {
            using var doc = JsonDocument.Parse(reply);
            // TryGetProperty on an array or a bare value throws InvalidOperationException, which
            // the catch below does not take, so such a reply is turned into a JsonException first.
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("not an object");
            }

            for (int i = 0; i < ResultKeys.Length; i++)
            {
                // The kind is tested first because TryGetInt64 throws on a non-number; a quoted
                // "0", a fraction such as 0.5 or a value beyond 64 bits all end as a
                // JsonException.
                values[i] = doc.RootElement.TryGetProperty(ResultKeys[i], out JsonElement v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out long n)
                    ? n
                    : throw new JsonException(ResultKeys[i] + " is missing");
            }
        }
        catch (JsonException e)
        {
            Logger.Log(Loop.Root, "QueryMissionStatus  unreadable reply: " + e.Message);
            FailBox(UnknownText);
            return;
        }

        Logger.Log(Loop.Root, "QueryMissionStatus  MissionID = " + MissionID.ToString(CultureInfo.InvariantCulture));
        Logger.Log(Loop.Root, "QueryMissionStatus  result = " + values[0].ToString(CultureInfo.InvariantCulture));
        Logger.Log(Loop.Root, "QueryMissionStatus  cgiRet = " + values[1].ToString(CultureInfo.InvariantCulture));
        Logger.Log(Loop.Root, "QueryMissionStatus  rpcRet = " + values[2].ToString(CultureInfo.InvariantCulture));
        Logger.Log(Loop.Root, "QueryMissionStatus  serviceRet = " + values[3].ToString(CultureInfo.InvariantCulture));
        if (values.Any(v => v != 0))
        {
            FailBox(null);
            return;
        }

        // From here on isAct stays true, so further clicks cannot send a second claim while the
        // hall loads.
        Loop.Root.Hubrix?.QueryPlayerMoney(Loop.Root.Storage.Uin, 1);
        // Only this mission raises the flag, and it does so before the hall load starts.
        if (MissionID == TutorialViewController.TutorialMission)
        {
            Loop.Root.Storage.IsShowTutorialEnd = true;
        }

        LoadHall();
    }

    public void OnFailure()
    {
        // The mark is written on the first failure only; later ones find "Suspended" and go
        // straight to the box.
        if (PlayerPrefsHelper.GetString(Loop.Root, AwardKey, "NADA") == "NADA")
        {
            try
            {
                PlayerPrefsHelper.SetString(Loop.Root, AwardKey, "Suspended");
            }
            catch (IOException e)
            {
                Logger.Log(Loop.Root, "Tutorial award: the mark does not store: " + e.Message);
                // When the mark cannot be stored, the box leads to the hall and isAct stays set,
                // so this window takes no further claim.
                UIManager.ShowMessageBox(Loop.Root, StoreFailText, "确定", LoadHall);
                return;
            }
        }

        FailBox(null);
    }

    /// <summary>
    /// Ends a failed claim; null selects FailText. isAct is cleared before the box opens, which is
    /// what lets Claim run again.
    /// </summary>
    private void FailBox(string? text)
    {
        isAct = false;
        UIManager.GetInstance(Loop.Root).ShowMessageBox(text ?? FailText, LoadHall, null, false);
    }
}
