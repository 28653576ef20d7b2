namespace FolvikGame.Sdk.Nubrix;

/// <summary>
/// An object the cloud library talks back to: it gets an id and a place in the registry, which hands it the
/// library's callbacks by name and kind, steps it once a frame when it asks to, and drops it once destroyed.
/// </summary>
public abstract class ZephrelObject
{
    protected ZephrelObject(NubrixCommon common) : this(common, reflectible: true, acceptUpdate: false)
    {
    }

    protected ZephrelObject(NubrixCommon common, bool reflectible, bool acceptUpdate)
    {
        Common = common;
        Initialize(reflectible, acceptUpdate);
    }

    /// <summary>The run's cloud library and registry this object belongs to.</summary>
    protected NubrixCommon Common { get; }

    protected Platform.Cloud.INubrixLibrary Library => Common.Library;

    public ulong ObjectId { get; private set; }

    public bool AcceptUpdate { get; private set; }

    public bool Reflectible { get; private set; }

    /// <summary>Seconds to the object's time-out; -1 for none.</summary>
    public float UpdateTimeLeft { get; set; } = -1;

    public bool Removable { get; private set; }

    public void Initialize(bool reflectible, bool acceptUpdate)
    {
        Reflectible = reflectible;
        AcceptUpdate = acceptUpdate;
        UpdateTimeLeft = -1;
        NubrixCommon common = Common;
        if (Reflectible)
        {
            ObjectId = common.NextObjectId();
            common.Registry.AddObject(this);
        }
        if (AcceptUpdate)
        {
            common.Registry.AddAcceptUpdatedObject(this);
        }
    }

    public virtual void Destroy() => Removable = true;

    public virtual void OnUpdate(float deltaTime)
    {
    }

    public virtual void OnTimeOut()
    {
    }

    public virtual void PerformVoidMethodWithId(int methodId)
    {
    }

    public virtual void PerformVoidMethodWithParam(int methodId, string param)
    {
    }

    public virtual void PerformVoidMethodWithBuffer(int methodId, byte[]? buffer, int length)
    {
    }

    public virtual void OnQuit()
    {
    }

    public virtual void OnPause(bool paused)
    {
    }

    public virtual void OnDeactivate()
    {
    }

    // The callback operations an object offers, each found by its exact name and kind; false: not offered.
    protected internal virtual bool OnCallback(string function, string param) => false;

    protected internal virtual bool OnCallback(string function, nint pointer) => false;

    protected internal virtual bool OnCallback(string function, int result) => false;

    protected internal virtual bool OnCallback(string function, Result result) => false;

    protected internal virtual bool OnCallback(string function, byte[] block) => false;

    protected internal virtual bool OnCallback(string function, int result, byte[] block) => false;

    protected internal virtual bool OnCallback(string function, Result result, byte[] block) => false;
}
