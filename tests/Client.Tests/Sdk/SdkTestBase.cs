using FolvikGame.Core;
using FolvikGame.Platform.Orbisk;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Tests.Sdk;

/// <summary>A fresh client core with the desktop account SDK over private folders (its guest kept from an earlier start), every log line captured.</summary>
public abstract class SdkTestBase : ClientTestBase
{
    private readonly Func<OrbiskGameAdapter?> _oldFactory = ClientRoot.Current.Get<OrbiskState>().Factory;

    protected SdkTestBase()
    {
        Adapter = NewAdapter();
        Loop.Root.Get<OrbiskState>().Factory = () => Library;
        Library = Adapter;
        Loop.Root.Get<OrbiskState>().LogSink = Lines.Add;
        Logger.SinksOf(ClientRoot.Current).HallSink = Lines.Add;
        // The computers of these tests have played before; a first start's test says it is a fresh install.
        GuestSignedInBefore();
    }

    protected DesktopOrbiskAdapter Adapter { get; set; }

    /// <summary>What the wrapper loads; null stands for an absent library.</summary>
    protected OrbiskGameAdapter? Library { get; set; }

    protected List<string> Lines { get; } = new();

    protected DesktopOrbiskAdapter NewAdapter() => new() { DataFolder = Path.Combine(Root, "data", "orbisk"), NoticeFile = Path.Combine(AssetsDir, "Orbisk", "notices.json") };

    /// <summary>A computer whose guest signed in before: the account SDK's auto login signs him in again.</summary>
    protected void GuestSignedInBefore(string openId = "guest-played-before")
    {
        string folder = Adapter.DataFolder!;
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "guest.json"), "{\"openid\":\"" + openId + "\"}");
    }

    /// <summary>A fresh install: nobody has signed in on this computer yet.</summary>
    protected void FreshInstall()
    {
        foreach (string file in Directory.Exists(Adapter.DataFolder!) ? Directory.GetFiles(Adapter.DataFolder!, "guest.json*") : [])
        {
            File.Delete(file);
        }
    }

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
