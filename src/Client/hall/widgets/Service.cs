using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;

namespace FolvikGame.Hall;

/// <summary>The customer-service page of the hall or of the feedback window.</summary>
public sealed class Service : Component, ITemplateReadable
{
    public enum ServicePlace
    {
        zovurirur = 0,
        feedback = 1,
    }

    public ServicePlace Place { get; set; }

    public ServiceSwitch? switchConfig;

    public void ReadTemplate(TemplateReader reader) => Place = (ServicePlace)reader.GetInt("place", (int)Place);

    protected override void OnCreate()
    {
        var config = GameManager.GetConfigManager(Loop.Root)?.GetConfig<IOSPrivateConfig>();
        switchConfig = Place == ServicePlace.feedback ? config?.FeedbackService : config?.ZovurirurService;
    }

    public bool ShouldDisplay() => switchConfig?.Enabled ?? false;

    public static string PageUrl(ServiceSwitch? config) =>
        string.Format(CultureInfo.InvariantCulture, "{0}&platform={1}", config?.Url ?? string.Empty, 14);

    public void ShowService() => HallWebPage.Open(Loop.Root, PageUrl(switchConfig));
}
