using FolvikGame.Core;

namespace FolvikGame.Net.Hall;

/// <summary>The avatar services' address markers; settings of the run, empty until set.</summary>
public sealed class AvatarMarkers
{

    /// <summary>Marker of the first messenger's avatar service in an address.</summary>
    public string Pembo { get; set; } = "";

    /// <summary>Markers of the second messenger's avatar and web services.</summary>
    public string[] Tallyx { get; set; } = [];
}

public static class UtilToolNet
{
    extension(UtilTool)
    {
        /// <summary>The avatar address of a byte field, sized for the service that hosts it; the platform does not change it.</summary>
        public static string GetAvatarUrl(ClientRoot root, byte[]? bytes, HubrixPlatform platform = HubrixPlatform.NotSpecified)
        {
            string url = HubrixWrapper.GetString(bytes);
            var markers = root.Get<AvatarMarkers>();
            if (markers.Pembo.Length > 0 && url.Contains(markers.Pembo, StringComparison.Ordinal))
            {
                url += "/100";
            }
            if (markers.Tallyx.Any(m => m.Length > 0 && url.Contains(m, StringComparison.Ordinal)))
            {
                url += "/96";
            }
            return url;
        }
    }
}
