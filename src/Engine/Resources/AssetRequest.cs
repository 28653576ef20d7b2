namespace FolvikGame.Engine;

/// <summary>An asset load that completes in the next frame; <see cref="Asset"/> is null when it is missing.</summary>
public sealed class AssetRequest<T> : AsyncOp where T : class
{
    private readonly string _path;

    internal AssetRequest(string path, bool track)
    {
        _path = path;
        if (track)
            StepEachFrame();
        else
            Complete();
    }

    public string Path => _path;

    public T? Asset { get; private set; }

    protected override void OnFrame()
    {
        Asset = Assets.Load<T>(_path);
        Complete();
    }
}
