using System.Buffers.Binary;
using System.Net.Sockets;
using FolvikGame.Engine;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Lanternix;

namespace FolvikGame.Tests.Lanternix;

/// <summary>The local hall's activity-page side: the asset server's package and digests, and the broker's login.</summary>
public sealed class LocalLanternixTests : IDisposable
{
    private readonly string _folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "folvik-lx-" + Guid.NewGuid().ToString("N"))).FullName;
    private readonly LocalHall _hall;
    private readonly LocalLanternix _pages;
    private readonly GameLoop _loop;

    public LocalLanternixTests()
    {
        _loop = new GameLoop(new ManualClock());
        File.WriteAllText(Path.Combine(_folder, "main.lua"), "-- page");
        Directory.CreateDirectory(Path.Combine(_folder, "panels"));
        File.WriteAllText(Path.Combine(_folder, "panels", "list.json"), "{}");
        _hall = new LocalHall(new LocalHallOptions { AssetsRoot = AppPaths.StreamingAssetsPath, DownloadRoot = AppPaths.PersistentDataPath, Clock = static () => GameTime.UnscaledTime });
        _pages = LocalHallServices.ActivityPages(_hall)!;
        _pages.SourceFolder = _folder;
    }

    [Fact]
    public async Task The_asset_server_serves_the_folders_package_under_the_digest_the_configuration_names()
    {
        using var http = new HttpClient(_hall.Web);
        byte[] package = await Answered(http.GetByteArrayAsync(_pages.PackageUrl));
        var files = LanternixPackage.Read(package, out _)!;
        Assert.Equal(["main.lua", "panels/list.json"], files.Keys.Order());
        string digest = LanternixDigest.Of(_pages.DigestPrefix, package);
        var config = LanternixJson.ReadObject(_pages.ConfigurationDocument())!;
        var source = (Dictionary<string, object?>)((List<object?>)((Dictionary<string, object?>)config["sourcelist"]!)["list"]!)[0]!;
        Assert.Equal(digest, source["luacmd5"]);
        Assert.Equal((long)package.Length, source["size"]);
        Assert.Contains(digest, await Answered(http.GetStringAsync("https://" + LocalLanternix.AssetHost + "/lanternix/digests.json")));
        var missing = await Answered(http.GetAsync("https://" + LocalLanternix.AssetHost + "/lanternix/other.pkg"));
        Assert.Equal(System.Net.HttpStatusCode.NotFound, missing.StatusCode);
    }

    [Theory]
    [InlineData("head.gif", 200)]
    [InlineData("missing.png", 404)]
    [InlineData("..%2Fmain.lua", 404)]
    [InlineData("", 404)]
    public async Task Art_is_served_by_address_from_the_art_folder_only_and_stays_out_of_the_package(string name, int code)
    {
        Directory.CreateDirectory(Path.Combine(_folder, LocalLanternix.ArtFolder));
        File.WriteAllBytes(Path.Combine(_folder, LocalLanternix.ArtFolder, "head.gif"), [(byte)'G', (byte)'I', (byte)'F']);
        using var http = new HttpClient(_hall.Web);
        var reply = await Answered(http.GetAsync(_pages.ArtUrl(name)));
        Assert.Equal(code, (int)reply.StatusCode);
        if (code == 200)
            Assert.Equal("GIF"u8.ToArray(), await reply.Content.ReadAsByteArrayAsync());
        Assert.DoesNotContain(LanternixPackage.Read(_pages.Package(), out _)!.Keys, k => k.StartsWith("art/", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "console:1,errorPanel:1")]
    public void The_testers_console_and_error_panel_are_switched_on_only_when_a_check_asks_for_them(bool asked, string switches)
    {
        _pages.TestersConsole = asked;
        var config = LanternixJson.ReadObject(_pages.ConfigurationDocument())!;
        Assert.Equal(switches, config["function_switch"]);
    }

    [Theory]
    [InlineData(true, true, 0)]
    [InlineData(false, true, 1)]
    [InlineData(true, false, 1)]
    public async Task The_log_service_takes_a_slice_only_when_it_is_named_by_its_own_digest(bool rightName, bool multipart, int ret)
    {
        byte[] slice = "2  2026-12-27 21:00:00:000\nline"u8.ToArray();
        string digest = Convert.ToHexString(System.Security.Cryptography.MD5.HashData(rightName ? slice : [1])).ToLowerInvariant();
        var form = new LanternixForm().Add("openid", "open-1").Add("file_name", digest + "-log.log").Add("skey", new string('a', 64));
        form.Binary = multipart ? slice : null;
        var (body, type) = form.Encode();
        using var http = new HttpClient(_hall.Web);
        var content = new ByteArrayContent(body);
        content.Headers.TryAddWithoutValidation("Content-Type", type);
        var reply = await Answered(http.PostAsync("https://" + LocalLanternix.AssetHost + "/log?c=LanternixSDKLogUpload&a=batch", content));
        Assert.Equal("{\"ret\":" + ret + "}", await reply.Content.ReadAsStringAsync());
        Assert.Equal(1 - ret, _pages.LogSlices);
    }

    [Theory]
    [InlineData("plain", "a b")]
    [InlineData("amp&eq=", "中文\r\n--boundary")]
    [InlineData("empty", "")]
    public void A_form_reads_back_as_it_was_written_either_way(string name, string value)
    {
        foreach (byte[]? binary in new byte[]?[] { null, [0, 13, 10, 45, 45, 255] })
        {
            var form = new LanternixForm().Add(name, value).Add("second", "2");
            form.Binary = binary;
            var (body, type) = form.Encode();
            var read = LanternixForm.Read(body, type)!;
            Assert.Equal(form.Fields, read.Fields);
            Assert.Equal(binary, read.Binary);
        }
    }

    [Theory]
    [InlineData("text/plain")]
    [InlineData("multipart/form-data; boundary=x")]
    [InlineData(null)]
    public void A_body_that_is_no_form_reads_as_none(string? type) => Assert.Null(LanternixForm.Read("a=1&=&b"u8.ToArray(), type));

    // The hall's routes run on the loop, so the loop turns while the answer is awaited.
    private async Task<T> Answered<T>(Task<T> request)
    {
        for (int i = 0; i < 2000 && !request.IsCompleted; i++)
        {
            _loop.RunFrame();
            await Task.Delay(1);
        }
        return await request;
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("a-token", 1)]
    public void The_broker_logs_in_only_a_player_whose_token_stayed_off_the_plain_connection(string token, long ret)
    {
        using var client = new TcpClient("127.0.0.1", _pages.Broker.Port);
        var stream = client.GetStream();
        stream.Write(_pages.Secret);
        string identity = LanternixJson.Write([new("open_id", "o"), new("access_token", token)]);
        Write(stream, LanternixJson.Write([new("seq_id", 5), new("cmd_id", 1001), new("type", 1), new("body", identity)]));
        var reply = Read(stream);
        Assert.Equal(5L, reply["seq_id"]);
        Assert.Equal(ret, LanternixJson.ReadObject((string)reply["body"]!)!["ret"]);
    }

    private static void Write(NetworkStream stream, string json)
    {
        byte[] body = LanternixPacketCodec.Compress(json);
        byte[] header = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(header, body.Length);
        stream.Write(header);
        stream.Write(body);
    }

    private static Dictionary<string, object?> Read(NetworkStream stream)
    {
        stream.ReadTimeout = 5000;
        byte[] header = new byte[4];
        stream.ReadExactly(header);
        byte[] body = new byte[BinaryPrimitives.ReadInt32BigEndian(header)];
        stream.ReadExactly(body);
        return LanternixJson.ReadObject(LanternixPacketCodec.UnCompress(body))!;
    }

    public void Dispose()
    {
        _hall.Release();
        Directory.Delete(_folder, recursive: true);
    }
}
