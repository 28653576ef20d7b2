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

    public RemoveAccountCfg? removeAccount;
    public UserTypeQueryURLCfg? UserTypeQueryURL;
    public PopupPicCfg? popupPic;
    public OutCardTipsCount? OutCardTipsCountCfg;
}
