/*
 * Lets the player flag one item of a list and sends its index, with the reported players, to the
 * report service. Awake collects the items and wires the clicks, each show clears the flags and
 * disables the submit button, and OnChoose enables that button only while an item is flagged. The
 * choice is kept in no field: the active FlagOn objects hold it, and Chosen reads it back from
 * them. Send builds the request, hides the window, and tells the player the outcome when the
 * answer arrives.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.UI;

namespace FolvikGame.Social.Report;

/// <summary>
/// The short report window of the profile card and the table: one item of a list, about the player named by
/// <see cref="SetPlayerInfo"/> or else every other seated player. "发送成功" is shown only when the report
/// service says it took the report.
/// </summary>
public sealed class ReportScript : UIBaseWindow
{
    public const string DoneText = "发送成功";
    public const string FailedText = "发送失败，请稍后再试";
    public const string ItemsPath = "MainObj/Items";

    /// <summary>
    /// Kept in the order of the list's children, because Chosen returns a position in this list and
    /// that position is sent as the reason.
    /// </summary>
    private readonly List<SceneObject> _items = new();
    private UIButton? _send;

    /// <summary>
    /// Outlives a show: ShowWindow does not reset it, so the last player named stays until
    /// SetPlayerInfo is called again.
    /// </summary>
    public uint? PlayerUin { get; private set; }

    /// <summary>The index of the chosen item, or -1.</summary>
    public int Chosen => _items.FindIndex(static i => i.Transform.Find("FlagOn")?.Owner.ActiveSelf == true);

    public bool SendEnabled => _send?.IsEnabled ?? false;


    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_ReportPanle;
        if (Transform.Find(ItemsPath) is { } list)
        {
            foreach (Transform child in list.Children)
            {
                SceneObject item = child.Owner;
                _items.Add(item);
                SetClick(item, () => OnChoose(item));
            }
        }

        SceneObject? send = PartObject("MainObj/buttom/submit");
        _send = send?.GetComponent<UIButton>();
        if (send is not null)
        {
            SetClick(send, Send);
        }

        if (PartObject("MainObj/buttom/close") is { } close)
        {
            SetClick(close, OnClose);
        }
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        foreach (SceneObject item in _items)
        {
            item.Transform.Find("FlagOn")?.Owner.SetActive(false);
        }

        if (_send is not null)
        {
            _send.IsEnabled = false;
        }
    }

    public void SetPlayerInfo(uint uin) => PlayerUin = uin;

    public void OnChoose(SceneObject item)
    {
        bool on = false;
        foreach (SceneObject other in _items)
        {
            SceneObject? flag = other.Transform.Find("FlagOn")?.Owner;
            if (other == item)
            {
                // The flag is read before it is changed, so a second click on the chosen item
                // clears it, and the submit button is disabled again below.
                on = flag is not null && !flag.ActiveSelf;
                flag?.SetActive(on);
            }
            else
            {
                flag?.SetActive(false);
            }
        }

        if (_send is not null)
        {
            _send.IsEnabled = on;
        }
    }

    public void OnClose() => UIManager.GetInstance(Loop.Root).HideWindow(WindowID.WindowID_ReportPanle);

    /// <summary>The players the report names: the one set, or every seated player but the reporter.</summary>
    public List<ReportRequest.Reported> ReportedPlayers()
    {
        uint me = Loop.Root.Storage.Uin;
        // Both cases filter the seated players, so a named player who has no seat gives an empty
        // list.
        return [.. Loop.Root.Need<IReportSeats>().Seated()
            .Where(p => PlayerUin is { } uin ? p.Uin == uin : p.Uin != me)];
    }

    public void Send()
    {
        // With no item flagged, Chosen is -1 and is raised to 0, the same index the first item
        // gives.
        int reason = Math.Max(Chosen, 0);
        if (LoginManager.GetAccountInfo(Loop.Root, 1, 0) is not { } account)
        {
            return;
        }

        string body = ReportRequest.Body(ReportRequest.Me(Loop.Root, account.OpenId ?? ""), ReportRequest.Stamp(), reason, PlayerUin is null ? 3 : 1, null, null,
            ReportedPlayers(), Loop.Root.Get<ReportSettings>().SignKey);
        // The body is complete before the window hides, and the callback uses only Loop.Root and
        // constants, so the answer can arrive with the window already closed.
        OnClose();
        ReportRequest.Send(Loop.Root, body, taken =>
        {
            if (taken)
            {
                UIManager.ShowMessageBox(Loop.Root, DoneText, "确定", null);
            }
            else
            {
                Prompt.Show(Loop.Root, FailedText);
            }
        });
    }
}
