namespace FolvikGame.Sdk.Gillrun;

/// <summary>The caller's paths and versions that go into the update service's documents.</summary>
public interface GillrunDateInterface
{
    string GetUpdateTempPath();

    string GetUpdateSourceSavePath();

    string GetUserDateString();

    string GetCurrentSourceVersion();

    string GetCurrentProgramVersion();

    string GetUpdateZephrelPath();
}
