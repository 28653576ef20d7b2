using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Hall;

/// <summary>
/// The scene skin behind the hall: the one the server keeps, the picture worn over the hall's own felt, and the
/// fall back to the default when an owned skin leaves the bag. Sits on the hall's object.
/// </summary>
public sealed class HallSceneSkin : Component
{
    public const string SkinExpired = "您的皮肤已过期，请留意";
    public const int NoSkinOnServer = 16006;
    public const string DefaultSkinRecord = "243040002&0";
    public const string SkinBackgroundName = "SkinBackground";

    private UIEventManager? _hall;
    private UITexture? _skinBackground;

    private LocalStorage Storage => Loop.Root.Storage;

    private HallServices Services => Loop.Root.Part<HallServices>();

    internal void Attach(UIEventManager hall) => _hall = hall;

    /// <summary>The skin picture last asked for: its file and download address.</summary>
    public (string File, string Url)? AppliedSkin { get; private set; }

    /// <summary>Whether the hall wears a bought skin's picture over its own felt.</summary>
    public bool WearsSkin => _skinBackground is { } skin && SceneObject.Alive(skin) && skin.Owner.ActiveSelf && skin.MainTexture is not null;

    public void SceneSkinController()
    {
        if (Storage.IsNeedRefer)
        {
            if (Services.Wrapper is not { } wrapper)
            {
                return;
            }
            wrapper.RegisterMessageHandler<T2UManipulatePlayerConfig>(HubrixToGame.RspManipulatePlayerConfig, true, (_, reply) => OnSkinQuery(reply));
            wrapper.OnHubrixMessage(new U2TManipulatePlayerConfig
            {
                cmdId = (int)GameToHubrix.ReqManipulatePlayerConfig,
                nTransparentLen = 0,
                szTransparent = new byte[256],
                iCmd = LogicServicePlayerConfig.MACROS_LOGICSERVICEPLAYERCONFIG.CMD_MANIPULATE_PLAYER_CONF_QUERY,
                iDataType = LogicServicePlayerConfig.MACROS_LOGICSERVICEPLAYERCONFIG.TLV_ITEM_SETTING_MODUAL,
                nDataLen = 0,
                szData = new byte[1024],
            });
            return;
        }

        uint inUse = Storage.currentUsingSceneSkin;
        if (inUse == PublicDefine.DefaultSkinId)
        {
            return;
        }
        if (Storage.IsUsingDefaultSkin)
        {
            SelectDefaultSkin();
            Services.Wrapper?.SendUserSkinInfo(DefaultSkinRecord);
        }
        else
        {
            ChangeSceneSkin(inUse);
        }
    }

    /// <summary>The server's skin record: "id&amp;flag", read within its stated length.</summary>
    public void OnSkinQuery(T2UManipulatePlayerConfig reply)
    {
        if (reply.iResult == NoSkinOnServer)
        {
            Services.Wrapper?.SendUserSkinInfo(DefaultSkinRecord);
            SelectDefaultSkin();
            return;
        }
        if (reply.iResult != 0)
        {
            return;
        }

        string[] parts = HubrixWrapper.GetString(reply.szData, reply.nDataLen, 0).TrimEnd('\0').Split('&');
        if (parts.Length < 2 || parts[1].Length == 0)
        {
            return;
        }
        uint id = parts[0].Length == 0 ? PublicDefine.DefaultSkinId
            : uint.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out uint read) ? read : PublicDefine.DefaultSkinId;
        if (parts[1] == "0")
        {
            SelectDefaultSkin();
            if (id != PublicDefine.DefaultSkinId)
            {
                Services.Wrapper?.SendUserSkinInfo(DefaultSkinRecord);
            }
            return;
        }
        Storage.currentUsingSceneSkin = id;
        if (id != PublicDefine.DefaultSkinId)
        {
            ChangeSceneSkin(id);
        }
    }

    private void SelectDefaultSkin() => Storage.currentUsingSceneSkin = PublicDefine.DefaultSkinId;

    public void ChangeSceneSkin(uint id)
    {
        var item = GameManager.GetConfigManager(Loop.Root)?.GetConfig<StoreConfig>()?.SceneSkinItems?
            .FirstOrDefault(i => uint.TryParse(i.ItemID, NumberStyles.None, CultureInfo.InvariantCulture, out uint itemId) && itemId == id);
        string file = LocalStorage.SkinAssetFolder + (item?.ItemFileName ?? string.Empty);
        string url = item?.ItemMobileUrl_SC ?? string.Empty;
        AppliedSkin = (file, url);
        // The default skin is the hall's own felt; any other skin lies over it, under the hall's widgets.
        if (id == PublicDefine.DefaultSkinId || item is null || string.IsNullOrEmpty(item.ItemFileName))
        {
            _skinBackground?.Owner.SetActive(false);
            return;
        }

        if (SkinBackground() is { } background)
        {
            background.MainTexture = null;
            background.Owner.SetActive(true);
            Services.Images.LoadSkinTexture(background, file, url);
        }
    }

    // The picture the hall wears: the scene's own when it has one, else a full-screen texture first under the hall view.
    private UITexture? SkinBackground()
    {
        if (_skinBackground is { } made && SceneObject.Alive(made))
        {
            return made;
        }

        var view = _hall?.View;
        _skinBackground = UIManager.GetInstance(Loop.Root).uiroot?.Transform.Find("Background")?.Owner.GetComponent<UITexture>()
            ?? view?.Transform.Find("Background")?.Owner.GetComponent<UITexture>();
        if (_skinBackground is null && view is not null)
        {
            var obj = new SceneObject(SkinBackgroundName);
            obj.Transform.SetParent(view.Transform, keepWorld: false);
            obj.Transform.SetAsFirstSibling();
            _skinBackground = obj.AddComponent<UITexture>();
            _skinBackground.Width = (int)Screen.DesignWidth;
            _skinBackground.Height = (int)Screen.DesignHeight;
            _skinBackground.Depth = -100;
        }

        return _skinBackground;
    }

    /// <summary>On a bag refresh: an owned skin that left the bag gives way to the default, with one notice.</summary>
    public void CheckSceneSkinTimeOut()
    {
        uint inUse = Storage.currentUsingSceneSkin;
        if (inUse == PublicDefine.DefaultSkinId || Storage.IsUsingDefaultSkin
            || FolvikGame.Store.MyBag.Of(Loop.Root).Get(inUse) is { Count: not 0 })
        {
            return;
        }

        UIManager.ShowMessageBox(Loop.Root, SkinExpired, "确定", null);
        SelectDefaultSkin();
        ChangeSceneSkin(PublicDefine.DefaultSkinId);
        Services.Wrapper?.SendUserSkinInfo(DefaultSkinRecord);
    }
}
