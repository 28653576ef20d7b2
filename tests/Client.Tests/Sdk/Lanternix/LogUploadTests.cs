/*
 * Writes a small log into the SDK's log folder and uploads it to the local hall. Init comes first
 * because Context and WwwLoader are taken from the started facade.
 */
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.Sdk.Lanternix;

/// <summary>The SDK started against the local hall uploads its log to the hall's own log service.</summary>
public sealed class LogUploadTests : LanternixFixture
{
    [Fact]
    public void Todays_log_reaches_the_local_log_service_of_the_deployment()
    {
        Kit.Init(1280, 720, false, "root");
        Kit.SetUserData(Player());
        string log = Path.Combine(Kit.Context!.Folders.GetLogFolderPath(), "log-upload.log");
        File.WriteAllText(log, "2  2026-12-27 21:00:00:000\nthe day's line");
        var uploader = new FileUploader(Kit.Context, Kit.WwwLoader!);
        var ends = new List<bool>();
        uploader.Finished += ends.Add;

        uploader.Upload(log);

        Assert.True(Pump(() => ends.Count > 0));
        Assert.Equal([true], ends);
        // One successful end and one slice: this short text is not split.
        Assert.Equal(1, Pages.LogSlices);
    }
}
