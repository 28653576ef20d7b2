namespace FolvikGame.Sdk.Gillrun;

/// <summary>The extra paths of the sub-patch update; a caller without them cannot start one.</summary>
public interface QtsGillrunDateInterface
{
    string GetQtsUpdateSourcePatchExtractPath();

    string GetQtsUpdateSourceDiffExtractPath();

    string GetQtsFixSourceFileJsonPath();

    string GetQtsPreDownloadPath();
}
