using FolvikGame.Sdk.Gillrun;

namespace FolvikGame.Tests.Sdk;

/// <summary>An update caller's paths and versions, fixed so documents can be compared.</summary>
internal class FixedPaths : GillrunDateInterface
{
    public string GetUpdateTempPath() => "/data/tmp";

    public string GetUpdateSourceSavePath() => "/data/save";

    public string GetUserDateString() => "user";

    public string GetCurrentSourceVersion() => "1.0.0.2";

    public string GetCurrentProgramVersion() => "3.1.0";

    public string GetUpdateZephrelPath() => "/data/zephrel";
}

/// <summary>The same with the sub-patch update's paths.</summary>
internal sealed class FixedQtsPaths : FixedPaths, QtsGillrunDateInterface
{
    public string GetQtsUpdateSourcePatchExtractPath() => "/data/patch";

    public string GetQtsUpdateSourceDiffExtractPath() => "/data/diff";

    public string GetQtsFixSourceFileJsonPath() => "/data/fix.json";

    public string GetQtsPreDownloadPath() => "/data/pre";
}
