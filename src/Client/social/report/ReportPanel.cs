/*
 * Lets the player report one of the offered players. Waking finds the window's parts and binds the
 * buttons, and each showing then clears the earlier choices, reads the offered players through the
 * table's seat reader and lays out the rows for the scene. The toggles are read only on confirm,
 * which settles cause and player, builds a signed body and sends it. The answer comes back through
 * a callback that ends the sending state and either closes the window or leaves it open for
 * another try.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.UI;

namespace FolvikGame.Social.Report;

/// <summary>
/// The full report window: one of the offered players (one to three), one of six causes and a description.
/// "举报成功" is shown only when the report service says it took the report.
/// </summary>
public sealed class ReportPanel : UIBaseWindow
{
    public const string NothingChosenText = "选择一项举报原因和要举报的对象";
    public const string NoCauseText = "选择一项举报原因";
    public const string NoPlayerText = "请选择要举报的对象";
    public const string DoneText = "举报成功";
    public const string FailedText = "举报失败，请稍后再试";
    public const int Causes = 6;
    private const float FirstLineY = 10, SecondLineY = -40;

    /// <summary>Cause ids by row; outside the hall the last row takes the seventh.</summary>
    public static readonly int[] CauseIds = [202, 199, 211, 902, 901, 999, 299];

    /// <summary>
    /// These arrays run parallel by row index, so entry i of the toggles, names and cause rows
    /// belongs to the same row. A part that is not found stays null and is skipped.
    /// </summary>
    private readonly UIToggle?[] _players = new UIToggle?[3];
    private readonly UILabel?[] _playerNames = new UILabel?[3];
    private readonly UIToggle?[] _causes = new UIToggle?[Causes];
    private readonly SceneObject?[] _causeRows = new SceneObject?[Causes];
    private UIInput? _description;
    private UILabel? _singleName;
    private SceneObject? _confirm;
    private ReportRequest.Reported[] _offered = [];

    /// <summary>
    /// 0 means no cause yet; showing the window resets it and confirming fills it in.
    /// </summary>
    public int CauseId { get; private set; }

    public ReportRequest.Reported? Chosen { get; private set; }

    /// <summary>Whether a report is on its way; the confirm button waits for its answer.</summary>
    public bool Sending { get; private set; }

    private bool InHall => ToolScene.SceneOf(Loop.Root) == SceneNames.ZovuRirur;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_ReportPanel;
        for (int i = 0; i < 3; i++)
        {
            _players[i] = Part<UIToggle>("Box/Player/Player" + (i + 1) + "/Toggle");
            _playerNames[i] = Part<UILabel>("Box/Player/Player" + (i + 1) + "/Label");
        }

        for (int i = 0; i < Causes; i++)
        {
            _causeRows[i] = PartObject("Box/Cause/Grid/Cause" + (i + 1));
            _causes[i] = Part<UIToggle>("Box/Cause/Grid/Cause" + (i + 1) + "/Toggle");
        }

        _description = Part<UIInput>("Box/propBg/GameFeekbackBox");
        _singleName = Part<UILabel>("Box/Player/PlayeName");
        _confirm = PartObject("Box/BtnConfirm");
        Bind(PartObject("Box/BtnClose"), Close);
        Bind(PartObject("Box/BtnCancel"), Close);
        Bind(_confirm, OnConfirm);
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    private static void Bind(SceneObject? obj, Action action)
    {
        if (obj is not null)
        {
            SetClick(obj, action);
        }
    }

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        IReportSeats seats = Loop.Root.Need<IReportSeats>();
        // Entries the reader cannot name come back null and are dropped before the limit of three
        // applies, so an unreadable entry does not use up a place.
        _offered = [.. data.Select(seats.Read).OfType<ReportRequest.Reported>().Take(3)];
        foreach (UIToggle? t in _players.Concat(_causes))
        {
            t?.Set(false, false);
        }

        if (_description is not null)
        {
            _description.Value = "";
        }

        CauseId = 0;
        // A lone player is chosen at once and shown by name without toggles. With two offered,
        // rows 1 and 2 appear, row 3 hides and the choice stays null until a toggle is read.
        Chosen = _offered.Length == 1 ? _offered[0] : null;
        _singleName?.Owner.SetActive(_offered.Length == 1);
        if (_singleName is not null && _offered.Length == 1)
        {
            _singleName.Text = _offered[0].Shown;
        }

        for (int i = 0; i < 3; i++)
        {
            bool shown = _offered.Length > 1 && i < _offered.Length;
            // The toggle sits directly under its player row, so switching its parent hides the
            // label too.
            _players[i]?.Owner.Transform.Parent?.Owner.SetActive(shown);
            if (shown && _playerNames[i] is { } name)
            {
                name.Text = _offered[i].Shown;
            }
        }

        // Play-time causes only make sense about a table; in the hall the others take their line.
        for (int i = 0; i < Causes; i++)
        {
            if (_causeRows[i] is not { } row)
            {
                continue;
            }

            row.SetActive(i >= 3 || !InHall);
            if (i >= 3)
            {
                System.Numerics.Vector3 p = row.Transform.LocalPosition;
                // Set at each showing because the scene may differ from last time: Y is 10 in the
                // hall and -40 elsewhere, with X and Z kept.
                row.Transform.LocalPosition = new System.Numerics.Vector3(p.X, InHall ? FirstLineY : SecondLineY, p.Z);
            }
        }
    }

    public void Close() => UIManager.GetInstance(Loop.Root).HideWindow(WindowID.WindowID_ReportPanel);

    public void OnConfirm()
    {
        if (Sending)
        {
            return;
        }

        for (int i = 0; i < Causes; i++)
        {
            // A ticked toggle in a hidden row is ignored, while a row object that was not found
            // counts as visible.
            if (_causes[i]?.Value == true && (_causeRows[i]?.ActiveSelf ?? true))
            {
                // The last row (i = 5) gives 999 in the hall and 299, the seventh id, elsewhere;
                // other rows use their own index, so row 3 gives 902.
                CauseId = i == Causes - 1 && !InHall ? CauseIds[Causes] : CauseIds[i];
                Logger.Log(Loop.Root, "ReportPanel onChange m_CutCauseId ={0}", CauseId);
            }
        }

        for (int i = 0; i < _offered.Length && _offered.Length > 1; i++)
        {
            if (_players[i]?.Value == true)
            {
                Chosen = _offered[i];
            }
        }

        // The cause is tested first, so when both are missing one prompt can ask for both.
        if (CauseId == 0)
        {
            Prompt.Show(Loop.Root, Chosen is null ? NothingChosenText : NoCauseText);
            return;
        }

        if (Chosen is not { } player)
        {
            Prompt.Show(Loop.Root, NoPlayerText);
            return;
        }

        if (LoginManager.GetAccountInfo(Loop.Root, 1, 0) is not { } account)
        {
            return;
        }

        long stamp = ReportRequest.Stamp();
        // The count of 1 matches the single player in the list. An empty description is still sent
        // as an empty field, because only null leaves it out.
        string body = ReportRequest.Body(ReportRequest.Me(Loop.Root, account.OpenId ?? ""), stamp, CauseId, 1, _description?.Value ?? "", InHall ? 2 : 3,
            [player], Loop.Root.Get<ReportSettings>().SignKey);
        // Set before sending, so that the callback's reset comes after it even if the answer
        // arrives at once.
        Sending = true;
        ReportRequest.Send(Loop.Root, body, taken =>
        {
            Sending = false;
            // False covers both a refusal and no answer at all. The text and ticks stay for a
            // retry, and the prompt appears only if the window is still alive and shown.
            if (!taken)
            {
                Logger.Log(Loop.Root, "ReportPanel OnConfirm Failed.");
                if (IsAlive && isShown)
                {
                    Prompt.Show(Loop.Root, FailedText);
                }

                return;
            }

            UIManager.ShowMessageBox(Loop.Root, DoneText, "确定", null);
            if (_description is not null)
            {
                _description.Value = "";
            }

            Close();
        });
    }
}
