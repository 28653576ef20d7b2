using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>
/// An update offer as a window of its own under the UI root: the optional one (later or now, at most once per
/// signed-in account in a run of the app) and the forced one (now, or quit). Confirming starts the package download.
/// </summary>
public class UpdateAlternative : Component
{
    public const string AlternativeTemplate = "Prefabs/Update_Alternative";
    public const string CompelledTemplate = "Prefabs/Update_Compelled";

    public string content = string.Empty;
    public string title = UpdateNotice.DefaultTitle;
    public string url = string.Empty;

    private string? _sha256;
    private long? _maxBytes;
    private Action? _onCancel;
    private bool _drawn;

    /// <summary>Whether this is the forced offer, which has no way but the update or quitting.</summary>
    public virtual bool Forced => false;

    /// <summary>The optional offer; null when this account has had it in this run, or the window cannot be made.</summary>
    public static SceneObject? ShowUpdateNotice(ClientRoot root, string notice_content, string notice_title, string url, string? sha256 = null, long? maxBytes = null, Action? onCancel = null)
    {
        // Once per signed-in account in a run: the storage is the session's at this call.
        var storage = root.Storage;
        var facts = root.Get<UpdateFacts>();
        if (facts.NoticeUserID != storage.Uin)
        {
            facts.NoticeUserID = storage.Uin;
            storage.CanAlternativeUpdateDisplay = true;
        }
        if (!storage.CanAlternativeUpdateDisplay)
        {
            return null;
        }
        var window = Make<UpdateAlternative>(root, AlternativeTemplate, notice_content, notice_title, url, sha256, maxBytes, onCancel);
        if (window is not null)
        {
            storage.CanAlternativeUpdateDisplay = false;
        }
        return window?.Owner;
    }

    protected static T? Make<T>(ClientRoot client, string path, string content, string title, string url, string? sha256, long? maxBytes, Action? onCancel) where T : UpdateAlternative, new()
    {
        var manager = UIManager.GetInstance(client);
        if (Assets.Load<Template>(path) is not { } template || manager.uiroot is not { } root)
        {
            Logger.Log("UpdateAlternative: no window template " + path);
            return null;
        }
        var obj = template.Instantiate(root.Owner.Transform);
        // The mask covers the whole screen, so nothing under the offer takes a click.
        obj.Transform.Find("Mask")?.Owner.GetComponent<UIWidget>()?.SetAnchor(root.Owner.Transform, 0, 0, 0, 0);
        var window = obj.GetComponent<T>() ?? obj.AddComponent<T>();
        window.SetData(content, title, url);
        window._sha256 = sha256;
        window._maxBytes = maxBytes;
        window._onCancel = onCancel;
        window.Wire();
        return window;
    }

    /// <summary>A text or title given replaces the default; the address is always taken.</summary>
    public void SetData(string notice_content, string notice_title, string apk_url)
    {
        if (notice_content.Length > 0)
        {
            content = notice_content.Replace("\\n", "\n", StringComparison.Ordinal);
        }
        if (notice_title.Length > 0)
        {
            title = notice_title;
        }
        url = apk_url;
        Draw();
    }

    private void Draw()
    {
        // The optional offer's text stands in its clipped scroll area, the forced one's on the frame itself.
        if ((Transform.Find("Bg/ScrollView/ContentLabel") ?? Transform.Find("Bg/ContentLabel"))?.Owner.GetComponent<UILabel>() is { } text)
        {
            text.Text = content;
            if (!Forced && !_drawn)
            {
                text.Owner.GetComponent<LabelAutoSpacing>()?.AdjustSpacing();
            }
        }
        if (Transform.Find("Bg/TitleLabel")?.Owner.GetComponent<UILabel>() is { } head)
        {
            head.Text = title;
        }
        _drawn = true;
    }

    private void Wire()
    {
        if (Transform.Find("Bg/ConfirmButton")?.Owner is { } confirm)
        {
            UIBaseWindow.SetClick(confirm, UpdateGameAssets);
        }
        if (Transform.Find("Bg/CancelButton")?.Owner is { } cancel)
        {
            UIBaseWindow.SetClick(cancel, Forced ? CloseGame : CloseBoard);
        }
        UIManager.GetInstance(Loop.Root).AddBackOverlay(this, () =>
        {
            if (Forced)
            {
                CloseGame();
            }
            else
            {
                CloseBoard();
            }
            return true;
        });
    }

    /// <summary>Now: the window goes, a running popup series ends, and the package download starts.</summary>
    public void UpdateGameAssets()
    {
        SceneObject.Destroy(Owner);
        if (!Forced)
        {
            UpdateProgressCallback.TerminatePopups(Loop.Root);
        }
        UpdateApp.StartUpdateProcess(Loop.Root, url, Forced, false, _sha256, _maxBytes);
    }

    /// <summary>Later: the window goes, and what the offer's caller asked for a refusal follows.</summary>
    public void CloseBoard()
    {
        SceneObject.Destroy(Owner);
        _onCancel?.Invoke();
    }

    public void CloseGame() => Alert.StateOf(Loop.Root).Quit();
}
