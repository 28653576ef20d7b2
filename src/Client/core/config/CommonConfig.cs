namespace FolvikGame.Core.Config;

/// <summary>The common configuration document; only the nodes the core reads so far.</summary>
public sealed class CommonConfig
{
    public sealed class RemoveAccountCfg
    {
        public sealed class Config
        {
            public string? url;
        }

        public Config? config;
    }

    public sealed class PopupPicCfg
    {
        public sealed class Config
        {
            public int ShowCount;
        }

        public Config? config;
    }

    public sealed class OutCardTipsCount
    {
        public int count;
    }

    public sealed class UserTypeQueryURLCfg
    {
        public string? URL;
    }

    /// <summary>The privacy-update notice: whether the guide changed, for which versions, and its texts.</summary>
    public sealed class PrivacyStrCfg
    {
        public bool isChange;
        public string? version;
        public int updateType;
        public string? updateTitle;
        public string? updateDesc;
    }

    public RemoveAccountCfg? removeAccount;
    public PrivacyStrCfg? PrivacyStr;
    public UserTypeQueryURLCfg? UserTypeQueryURL;
    public PopupPicCfg? popupPic;
    public OutCardTipsCount? OutCardTipsCountCfg;
}
