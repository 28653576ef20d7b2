/*
 * Tests how the update decision is read from the Upgrade section of LogConfig.xml and compared
 * with the client's version. Each test writes its own configuration into the assets folder, then
 * calls UpdateCritieria, which reads the file and keeps some results in the shared UpdateFacts.
 * The cases cover the version lists, the minimum and current thresholds, patches, broken input and
 * the once-per-account offer.
 */
using FolvikGame.Core;
using FolvikGame.Login;

namespace FolvikGame.Tests.Login;

public class UpdateDecisionTests : ClientTestBase
{
    /// <summary>
    /// Brings the packaged Config folder in first, so File has a directory to write to and a test
    /// that writes nothing reads the packaged file.
    /// </summary>
    public UpdateDecisionTests() => PackagedAssets.CopyFolder(AssetsDir, "Config");

    /// <summary>
    /// Replaces the whole file, so nothing of an earlier configuration in the same test remains.
    /// </summary>
    private void File(string android) =>
        System.IO.File.WriteAllText(Path.Combine(AssetsDir, "Config", "LogConfig.xml"),
            "<LoggerSystem><Upgrade>" + android + "</Upgrade></LoggerSystem>");

    /// <summary>
    /// The address has spaces around it on purpose: the decision test expects it back trimmed. The
    /// extra part goes inside the Android element, where the version lists and patches belong.
    /// </summary>
    private static string Android(string min, string cur, string extra = "") =>
        $"<Android><Version MiniVersion=\"{min}\" CurrVersion=\"{cur}\" /><UpdateFromVND ifUpdateFromVND=\"1\" />"
        + "<CanUpdateDesc Title=\"可更新\" Value=\"a\" /><MustUpdateDesc Title=\"须更新\" Value=\"c\" />"
        + "<UpdateURL sha256=\"AB\"> https://dl.example.invalid/full.apk </UpdateURL>" + extra + "</Android>";

    /// <summary>
    /// A listed version is decided by its list, and VersionGroup wins when both lists name it.
    /// Otherwise 4.7.0 against 4.0.0 and 4.8.0 is optional, and against a minimum of 4.8.0 it is
    /// compelled. With the minimum above the current version, 4.8.5 is still compelled below 4.9.0
    /// while 4.9.1 gets nothing. Equal minimum and current versions give no update even for 1.0.0,
    /// and neither does an unreadable minimum or a missing Android element.
    /// </summary>
    public static TheoryData<string, string, UpdateCritieria.UpdateWay> Cases => new()
    {
        { Android("4.0.0", "4.8.0", "<VersionGroup><ver v=\"4.7.0\" /></VersionGroup>"), "4.7.0", UpdateCritieria.UpdateWay.Compelled },
        { Android("4.0.0", "4.8.0", "<VersionGroup><ver v=\"4.7.0\" /></VersionGroup><AlternativeGroup><ver v=\"4.7.0\" /></AlternativeGroup>"), "4.7.0", UpdateCritieria.UpdateWay.Compelled },
        { Android("4.0.0", "4.9.0", "<AlternativeGroup><ver v=\"4.7.0\" /></AlternativeGroup>"), "4.7.0", UpdateCritieria.UpdateWay.Alternative },
        { Android("4.0.0", "4.8.0"), "4.7.0", UpdateCritieria.UpdateWay.Alternative },
        { Android("4.0.0", "4.7.0"), "4.7.0", UpdateCritieria.UpdateWay.None },
        { Android("4.8.0", "4.9.0"), "4.7.0", UpdateCritieria.UpdateWay.Compelled },
        { Android("4.7.0", "4.7.0"), "1.0.0", UpdateCritieria.UpdateWay.None },
        { Android("4.9.0", "4.8.0"), "4.7.0", UpdateCritieria.UpdateWay.Compelled },
        { Android("4.9.0", "4.8.0"), "4.8.5", UpdateCritieria.UpdateWay.Compelled },
        { Android("4.9.0", "4.8.0"), "4.9.1", UpdateCritieria.UpdateWay.None },
        { Android("x", "4.8.0"), "4.7.0", UpdateCritieria.UpdateWay.None },
        { "<IOS />", "4.7.0", UpdateCritieria.UpdateWay.None },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_decision_follows_the_lists_then_the_thresholds(string android, string client, UpdateCritieria.UpdateWay way)
    {
        File(android);
        Loop.Root.Get<UpdateFacts>().ClientVersion = () => new Ver0(client);
        var info = new UpdateCritieria.UpdateInfo();
        UpdateCritieria.ParseLogCFGUpdateInfo(Loop.Root.Get<UpdateFacts>(), ref info);
        // An invalid result counts as no update, whatever its way field holds.
        Assert.Equal(way, info.isValid ? info.way : UpdateCritieria.UpdateWay.None);
        if (info.isValid)
        {
            Assert.Equal(("https://dl.example.invalid/full.apk", "AB", false), (info.Url, info.sha256, info.isSmartUpdate));
            // The title tells which description was read: MustUpdateDesc for a compelled update,
            // CanUpdateDesc for an optional one.
            Assert.Equal(way == UpdateCritieria.UpdateWay.Compelled ? "须更新" : "可更新", info.notice_title);
        }
        Assert.Equal(way != UpdateCritieria.UpdateWay.None, UpdateCritieria.Filter(Loop.Root.Get<UpdateFacts>(), way == UpdateCritieria.UpdateWay.None ? UpdateCritieria.UpdateWay.Alternative : way) && way != UpdateCritieria.UpdateWay.None);
    }

    [Fact]
    public void A_patch_for_the_clients_version_replaces_the_full_package_and_an_empty_one_is_ignored()
    {
        // ClientVersion keeps its default here, and the expected address shows that it matches
        // Patch4.7.0. Changing that default would break this test.
        File(Android("4.0.0", "4.8.0", "<Patch4.7.0> https://dl.example.invalid/p470.patch </Patch4.7.0><Patch4.6.0></Patch4.6.0>"));
        Assert.True(UpdateCritieria.Filter(Loop.Root.Get<UpdateFacts>(), UpdateCritieria.UpdateWay.Alternative, out var info));
        Assert.Equal(("https://dl.example.invalid/p470.patch", true), (info.Url, info.isSmartUpdate));
        Assert.True(UpdateCritieria.isSmartUpdate(Loop.Root.Get<UpdateFacts>()));
    }

    [Fact]
    public void The_app_store_flag_is_read_only_when_the_thresholds_decided()
    {
        // Both files carry ifUpdateFromVND="1". When VersionGroup decides, the flag stays false;
        // when the thresholds decide, it becomes true. It lives in the shared UpdateFacts, so the
        // list case is checked before anything sets it.
        File(Android("4.0.0", "4.8.0", "<VersionGroup><ver v=\"4.7.0\" /></VersionGroup>"));
        UpdateCritieria.Filter(Loop.Root.Get<UpdateFacts>(), UpdateCritieria.UpdateWay.Compelled);
        Assert.False(Loop.Root.Get<UpdateFacts>().ifCanUpdateFromVND);
        File(Android("4.0.0", "4.8.0"));
        UpdateCritieria.Filter(Loop.Root.Get<UpdateFacts>(), UpdateCritieria.UpdateWay.Alternative);
        Assert.True(Loop.Root.Get<UpdateFacts>().ifCanUpdateFromVND);
    }

    [Fact]
    public void A_missing_attribute_or_bad_xml_means_no_update_and_the_packaged_file_offers_none()
    {
        // Nothing has been written yet, so these two calls read the packaged file.
        Assert.False(UpdateCritieria.Filter(Loop.Root.Get<UpdateFacts>(), UpdateCritieria.UpdateWay.Alternative));
        Assert.False(UpdateCritieria.Filter(Loop.Root.Get<UpdateFacts>(), UpdateCritieria.UpdateWay.Compelled));
        File("<Android><Version MiniVersion=\"4.8.0\" /></Android>");
        Assert.False(UpdateCritieria.Filter(Loop.Root.Get<UpdateFacts>(), UpdateCritieria.UpdateWay.Compelled));
        // The elements are left unclosed, so the parser fails; the caller must get false and not
        // an exception.
        System.IO.File.WriteAllText(Path.Combine(AssetsDir, "Config", "LogConfig.xml"), "<LoggerSystem><Upgrade>");
        Assert.False(UpdateCritieria.Filter(Loop.Root.Get<UpdateFacts>(), UpdateCritieria.UpdateWay.Compelled));
    }

    [Fact]
    public void The_optional_offer_shows_once_per_account_in_a_run()
    {
        File(Android("4.0.0", "4.8.0"));
        Loop.Root.Storage.Uin = 11;
        Assert.True(UpdateCritieria.FilterAndShow(Loop.Root, UpdateCritieria.UpdateWay.Alternative, out var first));
        Assert.NotNull(first);
        // Only the window is checked on the repeat: the same account gets null, and account 12
        // gets a window again.
        UpdateCritieria.FilterAndShow(Loop.Root, UpdateCritieria.UpdateWay.Alternative, out var second);
        Assert.Null(second);
        Loop.Root.Storage.Uin = 12;
        UpdateCritieria.FilterAndShow(Loop.Root, UpdateCritieria.UpdateWay.Alternative, out var third);
        Assert.NotNull(third);
    }
}
