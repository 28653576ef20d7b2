using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Social.Friendroom;

/// <summary>
/// Join a friend room by its six-digit number: a keypad, the lookup, and a confirmation with the owner,
/// the number and the rules the room was created with. The confirmation joins the room it shows, once.
/// </summary>
public sealed class JoinRoomPanel : UIBaseWindow
{
    public const int NumberLength = 6;
    public const string EnterNumber = "请输入房间号！";
    public const string WrongNumber = "请输入正确房间号！";
    public const string RoomClosed = "该房间已经关闭，再找找其他房间吧！";
    public const string RoomFull = "该房间已经人满啦，再找找其他房间吧！";
    public const string NoRule = "无";

    private CRspQueryDateByID? _shown;

    public string Input { get; private set; } = string.Empty;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_JoinRoom;
        for (int d = 0; d <= 9; d++)
        {
            string digit = d.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Wire("GamePanel/InputUI/Keyboard/" + digit, () => Type(digit));
        }

        Wire("GamePanel/InputUI/Keyboard/Clear", () => SetInput(string.Empty));
        Wire("GamePanel/InputUI/Keyboard/Backspace", () => SetInput(Input.Length > 0 ? Input[..^1] : Input));
        Wire("GamePanel/InputUI/SureBtn", () => ReqQueryDateInfoByID(Input));
        Wire("GamePanel/SureJoinUI/ConfirmBtn", Join);
        Wire("GamePanel/Btn_Close", () => UIManager.Hide(Loop.Root, windowID));
    }

    protected override void InitWindowData()
    {
        windowData!.ColliderMode = UIWindowColliderMode.WithBg;
        windowData.AniType = UIWindowAnimationType.TwScale;
    }

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        ShowInputUI();
    }

    private void Wire(string path, Action action)
    {
        if (PartObject(path) is { } button)
        {
            SetClick(button, action);
        }
    }

    /// <summary>A key of the keypad; the number stops at six digits.</summary>
    public void Type(string digit)
    {
        if (Input.Length < NumberLength)
        {
            SetInput(Input + digit);
        }
    }

    private void SetInput(string text)
    {
        Input = text;
        SetLabel(Transform, "GamePanel/InputUI/InputBox/Input", text);
    }

    public void ShowInputUI()
    {
        _shown = null;
        PartObject("GamePanel/InputUI")?.SetActive(true);
        PartObject("GamePanel/SureJoinUI")?.SetActive(false);
        SetInput(string.Empty);
    }

    public void ReqQueryDateInfoByID(string number)
    {
        if (number.Length == 0)
        {
            UIManager.ShowMessageBox(Loop.Root, EnterNumber, "确定", ShowInputUI);
            return;
        }

        if (number.Length != NumberLength || !EnterFriendPrivateRoom.Lookup(Loop.Root, number, OnReceiveQueryDateInfoByID,
                () => UIManager.ShowMessageBox(Loop.Root, EnterFriendPrivateRoom.NoNetwork, "确定", ShowInputUI), waitForService: false))
        {
            UIManager.ShowMessageBox(Loop.Root, WrongNumber, "确定", ShowInputUI);
        }
    }

    public void OnReceiveQueryDateInfoByID(CRspQueryDateByID reply)
    {
        if (reply.nResultID != 0 || reply.iPlayerNum <= 0)
        {
            UIManager.ShowMessageBox(Loop.Root, RoomClosed, "确定", ShowInputUI);
            return;
        }

        if (reply.iPlayerNum >= 4)
        {
            UIManager.ShowMessageBox(Loop.Root, RoomFull, "确定", ShowInputUI);
            return;
        }

        ShowSureJoinUI(reply);
    }

    /// <summary>The room found: its owner, number and the first four rule texts its reserve tells.</summary>
    public IReadOnlyList<string> ShowSureJoinUI(CRspQueryDateByID reply)
    {
        _shown = reply;
        PartObject("GamePanel/InputUI")?.SetActive(false);
        PartObject("GamePanel/SureJoinUI")?.SetActive(true);
        string owner = EnterFriendPrivateRoom.Text(reply.szCreaterNickName, reply.szCreaterNickName?.Length ?? 0);
        SetLabel(Transform, "GamePanel/SureJoinUI/Owner", "房主：" + owner);
        SetLabel(Transform, "GamePanel/SureJoinUI/Room", "房间号：" + EnterFriendPrivateRoom.Text(reply.szDateStr, reply.nDateStrLen));
        byte[] reserve = reply.szReserve ?? [];
        var config = GameManager.GetConfigManager(Loop.Root)?.GetConfig<IOSPrivateConfig>()?.friendCreateOption;
        var rules = FriendRoomRules.Labels(config, reserve.AsSpan(0, Math.Clamp((int)reply.nReserveLen, 0, reserve.Length)));
        var shown = rules.Select(static r => r.Length > 0 ? r : NoRule).ToArray();
        for (int i = 0; i < 4; i++)
        {
            SetLabel(Transform, "GamePanel/SureJoinUI/Rule" + (i + 1), shown[i]);
        }

        return shown;
    }

    // Joins the room shown, once: a second click finds nothing to join.
    private void Join()
    {
        if (_shown is not { } reply)
        {
            return;
        }

        // A room whose scene does not play with this client is told, and the window stays for another number.
        if (!FriendRoomGate.CheckVersion(Loop.Root, reply.dwSceneID))
        {
            return;
        }

        _shown = null;
        UIManager.Hide(Loop.Root, windowID);
        UserBehavior.FriendRoomReport(Loop.Root, FriendReportType.FRT_JoinRoomByRoomNum);
        // The room's table is kept only for the room the player chose to join.
        EnterFriendPrivateRoom.SavePrivateRoomTableInfo(Loop.Root, reply);
        EnterFriendPrivateRoom.Join(Loop.Root, reply, reply.dwCreateUin);
    }
}
