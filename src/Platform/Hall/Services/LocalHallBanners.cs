using System.Text.RegularExpressions;
using FolvikGame.Engine;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The pictures of the hall's banner strip, which the common configuration names by web address: each a packaged
/// picture "hall_banner_N.png", served as a picture server would.
/// </summary>
public static partial class LocalHallBanners
{
    public const string Host = "pic.folvik.hall", PathPrefix = "/pc/banner";
    public const int MaxPictureBytes = 2 * 1024 * 1024;

    // Only the strip's own pictures: a name of another shape never reaches the packaged files.
    [GeneratedRegex("^hall_banner_[0-9]{1,2}\\.png$", RegexOptions.CultureInvariant)]
    private static partial Regex BannerName();

    internal static void Attach(LocalHall hall) => hall.Web.AddRoute(Host, PathPrefix, request => Picture(hall, request.Path));

    private static Web.LocalWebReply Picture(LocalHall hall, string path)
    {
        string name = path.Length > PathPrefix.Length + 1 ? path[(PathPrefix.Length + 1)..] : string.Empty;
        return BannerName().IsMatch(name) && hall.FindPackaged(name) is { } file && BoundedFile.TryRead(file, MaxPictureBytes, out string? _) is { } png
            ? new Web.LocalWebReply(200, "image/png", png)
            : Web.LocalWebReply.Code(404);
    }
}
