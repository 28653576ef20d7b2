/*
 * Checks how the script host loads packaged content against a manifest of SHA-256 digests, and
 * what happens when the two disagree. The tests alter files in the content folder or replace the
 * ManifestText hook, then start an emulator component and step frames until the hot component
 * reports its state. Changes have to be in place before the emulator is created, as its start sets
 * off the loading. The outcome is read from Resources: the refusal reason, the loaded scripts, the
 * duplicates and the games.
 */
using System.Security.Cryptography;
using System.Text;
using FolvikGame.Engine;
using FolvikGame.ScriptHost;

namespace FolvikGame.Tests.ScriptHost;

public class ContentTests : ScriptHostTestBase
{
    [Fact]
    public void The_packaged_content_matches_the_manifest_built_into_the_client()
    {
        ReadyEmulator();

        var resources = Resources;
        Assert.Equal("", resources.RefusalReason);
        // Keys are script names without their extension. Ordinal order puts capitals before small
        // letters, so "deck" comes last.
        Assert.Equal(["HighLow", "UniFramework", "UniNetSDK", "deck"], resources.JSTextAssetsDic.Keys.Order(StringComparer.Ordinal));
        Assert.Equal([520], ((DefaultHotPublishComponent)Launcher.HotComponent!).GameList);
    }

    [Theory]
    [InlineData("no manifest", "games.json")]
    [InlineData("a list the content lacks", "nogames.json")]
    public void A_failed_games_list_load_says_so_and_keeps_the_games_of_the_last_one(string why, string address)
    {
        ReadyEmulator();
        // A first successful load is needed here, since the test is about what survives the failed
        // one.
        Assert.Equal(["HighLow:520"], Resources.games.Select(g => g.name + ":" + g.gameid));
        if (why == "no manifest")
        {
            // Removed only after the first load. The address stays the good one, so the missing
            // manifest is the sole cause of the failure.
            Resources.ManifestText = () => null;
        }
        // Null means that no answer has come yet, which keeps a callback that was not called apart
        // from one that reported false.
        bool? heard = null;

        Resources.LoadGamesJson("1.0.0.13", address, ok => heard = ok);
        Until(() => heard is not null);

        Assert.False(heard);
        Assert.Equal(["HighLow:520"], Resources.games.Select(g => g.name + ":" + g.gameid));
    }

    /// <summary>
    /// The reason names the first kind of difference and the file's path relative to the content
    /// folder, with forward slashes.
    /// </summary>
    [Theory]
    [InlineData("altered", "digest mismatch: 1.0.0.13/HighLow.mjs")]
    [InlineData("added", "file not in the manifest: 1.0.0.13/extra.mjs")]
    [InlineData("removed", "missing or not a regular file: 1.0.0.13/deck.cjs")]
    [InlineData("linked", "missing or not a regular file: 1.0.0.13/deck.cjs")]
    public void Content_that_differs_from_the_manifest_is_refused_and_the_launch_says_why(string change, string reason)
    {
        string version = Path.Combine(ContentDir, "1.0.0.13");
        switch (change)
        {
            case "altered":
                File.AppendAllText(Path.Combine(version, "HighLow.mjs"), "\nhost.leave(0);");
                break;
            case "added":
                File.WriteAllText(Path.Combine(version, "extra.mjs"), "export const x = 1;");
                break;
            case "removed":
                File.Delete(Path.Combine(version, "deck.cjs"));
                break;
            case "linked":
                // The file is moved out and linked back, so reading through the link would give
                // the right bytes and digest. It is refused all the same, with the reason used for
                // a missing file, because it is not a regular file.
                string outside = Path.Combine(Root, "deck.cjs");
                File.Move(Path.Combine(version, "deck.cjs"), outside);
                File.CreateSymbolicLink(Path.Combine(version, "deck.cjs"), outside);
                break;
        }
        var emulator = new SceneObject("Emulator").AddComponent<FolvikGame.ScriptHost.LaunchGame>();
        Frame();
        var hot = (DefaultHotPublishComponent)Launcher.HotComponent!;
        Until(() => hot.NotReadyReason == ScriptTexts.ContentRefused);

        emulator.onLauncClick();

        Assert.Equal(reason, Resources.RefusalReason);
        Assert.False(emulator.Launched);
        // One differing file is enough to keep out all scripts, including those that still match.
        Assert.Empty(Resources.JSTextAssetsDic);
    }

    /// <summary>
    /// The empty case stands for no manifest at all and is turned into null below. The last one has
    /// a digest far shorter than the 64 digits of SHA-256 and a path that climbs out of the folder.
    /// All three give the same reason.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a manifest")]
    [InlineData("0000  ../outside.mjs")]
    public void A_missing_or_malformed_manifest_refuses_everything(string manifest)
    {
        Resources.ManifestText = () => manifest.Length == 0 ? null : manifest;
        new SceneObject("Emulator").AddComponent<FolvikGame.ScriptHost.LaunchGame>();
        Frame();
        var hot = (DefaultHotPublishComponent)Launcher.HotComponent!;

        Until(() => hot.NotReadyReason == ScriptTexts.ContentRefused);

        Assert.Equal("manifest missing or malformed", Resources.RefusalReason);
    }

    [Fact]
    public void Two_script_assets_of_one_name_are_reported_and_the_scripts_still_become_ready()
    {
        string version = Path.Combine(ContentDir, "1.0.0.13");
        // Differs from deck.cjs only in its extension, so both map to the name "deck".
        File.WriteAllText(Path.Combine(version, "deck.mjs"), "export default {};");
        string settings = File.ReadAllText(Path.Combine(version, "settings.json")).Replace("\"deck.cjs\"]", "\"deck.cjs\", \"deck.mjs\"]");
        File.WriteAllText(Path.Combine(version, "settings.json"), settings);
        // Computed from the folder as it now stands. With the old manifest the new file and the
        // edited settings would be refused before any duplicate could be noticed.
        Resources.ManifestText = () => Manifest(ContentDir);

        var emulator = ReadyEmulator();
        emulator.onLauncClick();

        Assert.Equal(["deck.mjs"], Resources.Duplicates);
        Assert.True(emulator.Launched);
        // Waits for a label that is filled in after the launch, so the test sees the game running
        // and not merely started.
        Until(() => Label("CardFace") is { Length: > 0 });
    }

    /// <summary>
    /// Builds the text the loader expects: one line per file with the digest in lower-case hex, two
    /// spaces and the relative path, sorted ordinally. The manifest leaves itself out, as it cannot
    /// contain its own digest, and files ending in .md are skipped.
    /// </summary>
    private static string Manifest(string folder)
    {
        var lines = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/'))
            .Where(p => p != ContentManifest.FileName && !p.EndsWith(".md", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(p => Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(Path.Combine(folder, p)))) + "  " + p);
        return string.Join("\n", lines) + "\n";
    }
}
