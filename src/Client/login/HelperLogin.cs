using FolvikGame.Core;
using FolvikGame.Net.Hall;

namespace FolvikGame.Login;

public static class HelperLogin
{
    extension(Helper)
    {
        /// <summary>The hall's account platform of a login platform; a PC login is named by the messenger it used.</summary>
        public static HubrixPlatform ToHubrixPlatform(ZephrelPlatform platform) => platform switch
        {
            ZephrelPlatform.Tallyx => HubrixPlatform.Tallyx,
            ZephrelPlatform.Pembo => HubrixPlatform.Pembo,
            ZephrelPlatform.PCLogin => LoginManager.IsPCTLXLogin ? HubrixPlatform.Tallyx : HubrixPlatform.Pembo,
            ZephrelPlatform.Guest => HubrixPlatform.Guest,
            _ => HubrixPlatform.NotSpecified,
        };
    }
}
