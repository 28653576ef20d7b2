/*
 * Sets up the account SDK for the tests derived from it, with a desktop adapter over the test's
 * own folders and both log sinks feeding one list. The native wrapper gets its adapter through a
 * factory that reads Library, so a test can swap or remove the library.
 */
using FolvikGame.Core;
using FolvikGame.Platform.Orbisk;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Tests.Sdk;

/// <summary>A fresh client core with the desktop account SDK over private folders every log line captured.</summary>
public abstract class SdkTestBase : ClientTestBase
{
    /// <summary>
    /// A field initializer runs before the base constructor, so this reads the factory before the
    /// test setup begins.
    /// </summary>
    private readonly Func<OrbiskGameAdapter?> _oldFactory = ClientRoot.Current.Get<OrbiskState>().Factory;

    protected SdkTestBase()
    {
        Adapter = NewAdapter();
        // Reads Library at each call. A test that changes it after loading also calls
        // OrbiskNative.Unload, so that the next use asks again.
        Loop.Root.Get<OrbiskState>().Factory = () => Library;
        Library = Adapter;
        Loop.Root.Get<OrbiskState>().LogSink = Lines.Add;
        Logger.SinksOf(ClientRoot.Current).HallSink = Lines.Add;
    }

    protected DesktopOrbiskAdapter Adapter { get; set; }

    /// <summary>What the wrapper loads; null stands for an absent library.</summary>
    protected OrbiskGameAdapter? Library { get; set; }

    protected List<string> Lines { get; } = new();

    protected DesktopOrbiskAdapter NewAdapter() => new() { DataFolder = Path.Combine(Root, "data", "orbisk"), NoticeFile = Path.Combine(AssetsDir, "Orbisk", "notices.json") };

    protected IAccountService Account
    {
        get
        {
            UnionAdapterAPI.Init(ClientRoot.Current);
            return UnionAdapterAPI.GetAccountService(ClientRoot.Current)!;
        }
    }

    protected override void TearDown()
    {
        Loop.Root.Get<OrbiskState>().Factory = _oldFactory;
    }
}
