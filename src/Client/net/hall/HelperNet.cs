using FolvikGame.Core;
using FolvikGame.Sdk;

namespace FolvikGame.Net.Hall;

public static class HelperNet
{
    extension(Helper)
    {
        /// <summary>The hall's account platform of a login platform; a PC login is named by the messenger it used.</summary>
        public static HubrixPlatform ToHubrixPlatform(ClientRoot root, ZephrelPlatform platform) => Helper.ToHubrixPlatform(root.Need<ISignedInAccount>(), platform);

        /// <summary>The hall's account platform of a login platform; a PC login is named by the messenger <paramref name="account"/> used.</summary>
        public static HubrixPlatform ToHubrixPlatform(ISignedInAccount account, ZephrelPlatform platform) => platform switch
        {
            ZephrelPlatform.Tallyx => HubrixPlatform.Tallyx,
            ZephrelPlatform.Pembo => HubrixPlatform.Pembo,
            ZephrelPlatform.PCLogin => account.IsPCTLXLogin ? HubrixPlatform.Tallyx : HubrixPlatform.Pembo,
            ZephrelPlatform.Guest => HubrixPlatform.Guest,
            _ => HubrixPlatform.NotSpecified,
        };
    }
}
