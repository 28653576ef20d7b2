using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.ScriptHost;

/// <summary>
/// A test component of the stand-alone scenes: its button loads the asset "TableGuanDan" of the content version
/// its label names, and puts a copy of it under "Canvas" once it has loaded.
/// </summary>
public sealed class TESTBUTTON : Component
{
    public const string AssetName = "TableGuanDan";

    /// <summary>The load the button started; kept until the next press.</summary>
    public AssetRequest<Template>? _opHandle { get; private set; }

    /// <summary>The label whose text is the content version to load from.</summary>
    public UILabel? _text { get; set; }

    public void TESTResourceManager()
    {
        string version = _text?.Text ?? "";
        Loop.Root.Part<ScriptHost.ScriptResourceManager>().SetResourceVersion(version);
        Logger.Log(Loop.Root, "TESTBUTTON version " + version + " load " + AssetName);
        var request = ScriptResourceManager.LoadAssetAsync(AssetName);
        _opHandle = request;
        request.Completed += _ =>
        {
            if (request.Asset is not { } template)
            {
                Logger.Log(Loop.Root, "TESTBUTTON " + AssetName + " did not load");
                return;
            }
            Logger.Log(Loop.Root, "TESTBUTTON loaded " + template.Name);
            // Under the canvas without keeping its world placement.
            template.Instantiate(Loop, SceneObject.Find("Canvas")?.Transform);
        };
    }
}
