/*
 * Requests banner pictures through the hall's own HTTP handler and checks the status code and the
 * PNG signature. The test turns the game loop itself while the request is pending, then awaits the
 * reply. Names with escaped slashes must give 404, as must names outside the strip.
 */
using FolvikGame.Engine;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;

namespace FolvikGame.Tests;

/// <summary>The pictures of the hall's banner strip: the packaged banners by name, and nothing else under their address.</summary>
public sealed class LocalHallBannersTests : IDisposable
{
    private readonly LocalHall _hall = new(new LocalHallOptions { AssetsRoot = AppPaths.StreamingAssetsPath, DownloadRoot = AppPaths.PersistentDataPath, Clock = static () => GameTime.UnscaledTime });
    private readonly GameLoop _loop = new(new ManualClock());

    [Theory]
    [InlineData("hall_banner_0.png", 200)]
    [InlineData("hall_banner_2.png", 200)]
    [InlineData("hall_banner_9.png", 404)]
    [InlineData("task_list_banner.png", 404)]
    [InlineData("..%2FCommon.xml.243", 404)]
    [InlineData("hall_banner_0.png%2F..%2F..%2FCommon.xml.243", 404)]
    [InlineData("", 404)]
    public async Task Only_the_strip_s_own_pictures_are_served(string name, int code)
    {
        using var http = new HttpClient(_hall.Web);
        Task<HttpResponseMessage> asked = http.GetAsync("https://" + LocalHallBanners.Host + LocalHallBanners.PathPrefix + "/" + name);
        // Frames are run by hand because no app loop turns here. The cap of 2000 turns, each with
        // a delay of at least about a millisecond, bounds this polling loop.
        for (int i = 0; i < 2000 && !asked.IsCompleted; i++)
        {
            _loop.RunFrame();
            await Task.Delay(1);
        }

        HttpResponseMessage reply = await asked;
        Assert.Equal(code, (int)reply.StatusCode);
        if (code == 200)
        {
            byte[] png = await reply.Content.ReadAsByteArrayAsync();
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png.Take(4));
        }
    }

    public void Dispose() => _hall.Release();
}
