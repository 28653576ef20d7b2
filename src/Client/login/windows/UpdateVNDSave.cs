/*
 * Offers a new version in a popup made from a template and starts the download the player picks.
 * AysncUpdateInfo is the way in: it checks the information map and the once-per-account flag,
 * creates the popup, copies the texts, address, hash and size limit into the component, then runs
 * UpdateInfoOfDialog and Refresh. FindParts looks up the children and binds the buttons a single
 * time, whichever of OnCreate and UpdateInfoOfDialog calls it first. UpdateGameAssets downloads
 * from urlNormal, UpdateSave hands over to ZVPlatform, and ShowInstallVNDDialog replaces this
 * popup with the installVND one.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Platform.Android;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>The app-store update offer: a full update through the client's own download, or the app store's smaller one.</summary>
public sealed class UpdateVNDSave : Component
{
    public const string TemplatePath = "Prefabs/Update_VND_Save";

    public UILabel? ContentLabel, TitleLabel, UpdateNormalSize, UpdateSaveSize;
    public SceneObject? UpdateVNDSaveButton, UpdateNormalButton, UpdateFull, CloseButton;
    public string content = "";
    public string title = "发现新版本";
    public string url = "";
    public string normalSize = "";
    public string saveSize = "";
    public string urlNormal = "";

    /// <summary>The hash and size ceiling of the full package at <see cref="urlNormal"/>, when its offer names them.</summary>
    public string? shaNormal;
    public long? maxBytesNormal;
    /// <summary>
    /// Kept so that ShowInstallVNDDialog can pass the same way of update on to the next dialog.
    /// </summary>
    public UpdateCritieria.UpdateWay typeVND = UpdateCritieria.UpdateWay.None;
    public bool isMustUpdate;

    /// <summary>
    /// The caller's own map, not a copy; UpdateSave reads "ifVNDinstall" from it at the click, so
    /// later changes to the map count.
    /// </summary>
    private Dictionary<string, string> _map = new();
    /// <summary>
    /// Set on the first FindParts, so that a second call does not bind the buttons again.
    /// </summary>
    private bool _found;


    /// <summary>Opens the offer when the save-update information allows it; null otherwise.</summary>
    public static bool AysncUpdateInfo(ClientRoot client, Dictionary<string, string> m_saveUpdateInfoMap, bool ifFromVNDInstall, UpdateCritieria.UpdateWay type, string Url, out SceneObject? popupObj, string? sha256 = null, long? maxBytes = null)
    {
        popupObj = null;
        // Once per signed-in account in a run: the storage is the session's at this call.
        var storage = client.Storage;
        // A call that comes from the VND install skips this check and may show the offer again,
        // yet it still clears the flag at the end.
        if (!ifFromVNDInstall)
        {
            var facts = client.Get<UpdateFacts>();
            // A change of account allows the offer again: once account 7 has seen it, a second
            // call for 7 returns false, while signing in as 8 sets the flag back to true.
            if (facts.VNDSaveUserID != storage.Uin)
            {
                facts.VNDSaveUserID = storage.Uin;
                storage.CanAlternativeUpdateDisplay = true;
            }
            if (!storage.CanAlternativeUpdateDisplay)
            {
                return false;
            }
        }
        // A missing key and a null value both read as an empty string, so one length check covers
        // both.
        string Get(string key) => m_saveUpdateInfoMap.TryGetValue(key, out string? v) ? v ?? "" : "";
        // The method must be "1" or "2" and both sizes must be present. Returning here leaves the
        // flag untouched, so a later call with full information can still show the offer.
        if (Get("updateMethod").Length == 0 || Get("newApkSize").Length == 0 || Get("patchSize").Length == 0 || Get("updateMethod") is not ("1" or "2"))
        {
            return false;
        }
        if (Assets.Load<Template>(TemplatePath) is not { } template)
        {
            return false;
        }
        // The check above only proves that the sizes are not empty; text that is not a number
        // becomes 0 and is shown as "0KB".
        long patch = long.TryParse(Get("patchSize"), NumberStyles.Integer, CultureInfo.InvariantCulture, out long p) ? p : 0;
        long full = long.TryParse(Get("newApkSize"), NumberStyles.Integer, CultureInfo.InvariantCulture, out long f) ? f : 0;
        SceneObject obj = template.Instantiate(UIRootTransform(client));
        // Anchored to the UI root with no offsets, so that the mask follows the root's edges.
        if (obj.Transform.Find("Mask")?.Owner.GetComponent<UIWidget>() is { } mask && UIManager.GetInstance(client).uiroot is { } root)
        {
            mask.SetAnchor(root.Transform, 0, 0, 0, 0);
        }
        // The template may already carry the component; a second one beside it would bind the same
        // buttons again.
        UpdateVNDSave window = obj.GetComponent<UpdateVNDSave>() ?? obj.AddComponent<UpdateVNDSave>();
        window.content = Get("newFeature");
        window.url = Get("updateDownloadUrl");
        window.urlNormal = Url;
        window.shaNormal = sha256;
        window.maxBytesNormal = maxBytes;
        window.normalSize = GetFormatedBytesString(full);
        window.saveSize = GetFormatedBytesString(patch);
        // Has to come before Refresh, because it makes sure through FindParts that the labels are
        // there to be written.
        window.UpdateInfoOfDialog(m_saveUpdateInfoMap, type);
        window.Refresh();
        // Cleared only once the popup stands, so a failed attempt does not use up the account's
        // one showing.
        storage.CanAlternativeUpdateDisplay = false;
        popupObj = obj;
        return true;
    }

    internal static Transform UIRootTransform(ClientRoot root) => UIManager.GetInstance(root).uiroot?.Transform ?? UIManager.GetInstance(root).Transform;

    /// <summary>
    /// Uses decimal units and whole-number division, which cuts the fraction: 157,286,400 gives
    /// "157MB" and 1,999,999 gives "1MB". Exactly 1,000,000 is not above the bound and gives
    /// "1000KB"; anything under 1000 gives "0KB".
    /// </summary>
    public static string GetFormatedBytesString(long bytesLength) =>
        bytesLength > 1_000_000
            ? string.Format(CultureInfo.InvariantCulture, "{0}MB", bytesLength / 1_000_000)
            : string.Format(CultureInfo.InvariantCulture, "{0}KB", bytesLength / 1000);

    protected override void OnCreate() => FindParts();

    private void FindParts()
    {
        if (_found)
        {
            return;
        }
        _found = true;
        ContentLabel = Label("Bg/ContentLabel");
        TitleLabel = Label("Bg/TitleLabel");
        UpdateNormalSize = Label("Bg/UpdateNormalSize");
        UpdateSaveSize = Label("Bg/UpdateSaveSize");
        UpdateVNDSaveButton = Part("Bg/UpdateVNDSaveButton");
        UpdateNormalButton = Part("Bg/UpdateNormalButton");
        UpdateFull = Part("Bg/UpdateFull");
        CloseButton = Part("Bg/CloseButton");
        Bind(UpdateVNDSaveButton, UpdateSave);
        Bind(UpdateNormalButton, UpdateGameAssets);
        Bind(UpdateFull, UpdateGameAssets);
        Bind(CloseButton, CloseBoard);
    }

    private SceneObject? Part(string path) => Transform.Find(path)?.Owner;

    private UILabel? Label(string path) => Part(path)?.GetComponent<UILabel>();

    private static void Bind(SceneObject? button, Action action)
    {
        if (button is not null)
        {
            UIBaseWindow.SetClick(button, action);
        }
    }

    /// <summary>The way of the update decides whether the offer can be closed; the app store's own choices stay hidden.</summary>
    public void UpdateInfoOfDialog(Dictionary<string, string> m_saveUpdateInfoMap, UpdateCritieria.UpdateWay type)
    {
        FindParts();
        _map = m_saveUpdateInfoMap;
        typeVND = type;
        // Any way other than these two leaves the close button and isMustUpdate as they were.
        if (type == UpdateCritieria.UpdateWay.Alternative)
        {
            isMustUpdate = false;
        }
        else if (type == UpdateCritieria.UpdateWay.Compelled)
        {
            // A compelled update hides the close button, so the popup itself offers no way to
            // dismiss it.
            CloseButton?.SetActive(false);
            isMustUpdate = true;
        }
        UpdateVNDSaveButton?.SetActive(false);
        UpdateNormalButton?.SetActive(false);
        UpdateNormalSize?.Owner.SetActive(false);
        UpdateSaveSize?.Owner.SetActive(false);
        UpdateFull?.SetActive(true);
    }

    private void Refresh()
    {
        SetText(ContentLabel, content);
        // Done after the text is set, since the spacing is to fit the new text.
        if (ContentLabel?.GetComponent<LabelAutoSpacing>() is { } spacing)
        {
            spacing.AdjustSpacing();
        }
        SetText(TitleLabel, title);
        SetText(UpdateNormalSize, normalSize);
        SetText(UpdateSaveSize, saveSize);
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    public void UpdateGameAssets()
    {
        UpdateProgressCallback.TerminatePopups(Loop.Root);
        SceneObject.Destroy(Owner);
        // With an empty address the popup just closes. The address, hash and limit are plain
        // fields, so they can still be read after the Destroy call.
        if (urlNormal.Length > 0)
        {
            UpdateApp.StartUpdateProcess(Loop.Root, urlNormal, false, false, shaNormal, maxBytesNormal);
        }
    }

    public void UpdateSave()
    {
        UpdateProgressCallback.TerminatePopups(Loop.Root);
        // Only "0" starts the save update; a missing key or any other value ends the popups and
        // does nothing more.
        if (_map.TryGetValue("ifVNDinstall", out string? install) && install == "0")
        {
            ZVPlatform.ZVStartSaveUpdate(Loop, true);
        }
    }

    public void ShowInstallVNDDialog()
    {
        Transform root = UIRootTransform(Loop.Root);
        // An earlier dialog is removed first so that two never stand on top of each other.
        if (root.Find(installVND.ObjectName) is { } old)
        {
            SceneObject.Destroy(old.Owner);
        }
        if (Assets.Load<Template>(installVND.TemplatePath) is { } template)
        {
            SceneObject obj = template.Instantiate(root);
            // The name is what the Find above looks for, so without it the next call could not
            // remove this copy.
            obj.Name = installVND.ObjectName;
            (obj.GetComponent<installVND>() ?? obj.AddComponent<installVND>()).setTypeOfUpdate(typeVND);
        }
        // Runs even when the template could not be loaded, so the offer closes either way.
        SceneObject.Destroy(Owner);
    }

    public void CloseBoard() => SceneObject.Destroy(Owner);
}
