using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Platform.Cloud;

namespace FolvikGame.Sdk.Nubrix;

/// <summary>
/// What the cloud wrappers share for a run: the library, the object registry, the next object id, the message
/// sequence and the core's start-up record.
/// </summary>
public sealed class NubrixCommon
{
    public const string PluginName = "nubrix";
    public const string TrevikPluginName = "nubrixcore";
    public const byte MsgVersion = 1;

    private ulong _nextObjectId = 1;
    private uint _msgSeq = 1;
    private InitializeInfo? _initializeInfo;
    private ZephrelObjectManager? _registry;

    /// <summary>The desktop has the stand-in only; tests put their own in.</summary>
    public INubrixLibrary Library { get; set; } = new NubrixLibraryStandIn();

    /// <summary>3, 5, 7, …</summary>
    public uint MsgSeq => _msgSeq += 2;

    /// <summary>Set by the core's start-up; connectors cannot be made before it.</summary>
    public InitializeInfo InitializeInfo =>
        _initializeInfo ?? throw new InvalidOperationException("INubrix.Instance.Initialize must be called before using Nubrix!");

    internal void StoreInitializeInfo(InitializeInfo? info) => _initializeInfo = info;

    /// <summary>The registry, made on first use on an object that survives scene changes.</summary>
    public ZephrelObjectManager Registry
    {
        get
        {
            if (_registry is { IsAlive: true })
            {
                return _registry;
            }
            var holder = new SceneObject(ManagerName.Zephrel);
            SceneObject.KeepAcrossScenes(holder);
            _registry = holder.AddComponent<ZephrelObjectManager>();
            Library.SetCallbacks(_registry);
            return _registry;
        }
    }

    /// <summary>The lock-step service once one has been made for the run.</summary>
    internal Lockstep.LockSteper? LockSteper { get; set; }

    /// <summary>Ids never wrap to 0, which means "none".</summary>
    internal ulong NextObjectId()
    {
        ulong id = _nextObjectId;
        _nextObjectId = _nextObjectId == ulong.MaxValue ? 1 : _nextObjectId + 1;
        return id;
    }
}
