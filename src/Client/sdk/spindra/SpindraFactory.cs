using FolvikGame.Core;

namespace FolvikGame.Sdk.Spindra;

/// <summary>Holds the run's one resource manager.</summary>
public sealed class SpindraFactory
{
    public const ulong InvalidFileId = ulong.MaxValue;
    public const ulong InvalidTaskId = ulong.MaxValue;

    private ISpindraMgrInterface? resManager;

    public ISpindraMgrInterface CreateSpindraMgr() => resManager ??= new SpindraResMgrCore();

    public ISpindraMgrInterface? GetSpindraMgr() => resManager;

    /// <summary>Forgets the manager without uninitialising it.</summary>
    public void ReleaseSpindraMgr() => resManager = null;
}
