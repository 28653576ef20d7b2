using System.Text.RegularExpressions;
using System.Xml;
using FolvikGame.Core;

namespace FolvikGame.Login;

/// <summary>Reads the update configuration file's platform element into an <see cref="UpdateCfg"/>.</summary>
public partial class AndroidUpdateCFGParser
{
    protected virtual string Platform => "Android";

    protected virtual string LogPrefix => "UpdateApp Android WhiteListCFG ";

    protected virtual bool ReadsVnd => true;

    public UpdateCfg cfg = new();
    public string path;

    public AndroidUpdateCFGParser(string path) => this.path = path;

    public UpdateCfg? UpdateCFG => Parse(path) ? cfg : null;

    [GeneratedRegex(@"Patch\d+\.\d+\.\d+")]
    private static partial Regex PatchName();

    [GeneratedRegex(@"\d+\.\d+\.\d+$")]
    private static partial Regex VersionTail();

    public bool Parse(string file)
    {
        try
        {
            var doc = new XmlDocument { XmlResolver = null };
            using (var reader = XmlReader.Create(file, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null }))
            {
                doc.Load(reader);
            }
            cfg = new UpdateCfg();
            if (doc.SelectSingleNode("/LoggerSystem/Upgrade/" + Platform) is not XmlElement root)
            {
                return true;
            }
            if (root["Version"] is { } version)
            {
                cfg.compelledUpdateThreshold = Attr(version, "MiniVersion");
                cfg.alternativeUpdateThreshold = Attr(version, "CurrVersion");
            }
            if (ReadsVnd && root["UpdateFromVND"] is { } vnd)
            {
                cfg.cUpdateFromVND = Attr(vnd, "ifUpdateFromVND");
            }
            if (root["CanUpdateDesc"] is { } can)
            {
                cfg.aUpdateTips = Attr(can, "Value");
                cfg.aUpdateTitle = Attr(can, "Title");
            }
            if (root["MustUpdateDesc"] is { } must)
            {
                cfg.cUpdateTips = Attr(must, "Value");
                cfg.cUpdateTitle = Attr(must, "Title");
            }
            foreach (XmlElement ver in root.SelectNodes("VersionGroup/ver")!.OfType<XmlElement>())
            {
                cfg.compelledUpdateList.Add(Attr(ver, "v"));
            }
            foreach (XmlElement ver in root.SelectNodes("AlternativeGroup/ver")!.OfType<XmlElement>())
            {
                cfg.alternativeUpdateList.Add(Attr(ver, "v"));
            }
            if (root["UpdateURL"] is { } url)
            {
                cfg.apkURL = url.InnerText.Trim();
                cfg.apkSha256 = url.GetAttribute("sha256") is { Length: > 0 } h ? h : null;
                cfg.apkMaxBytes = long.TryParse(url.GetAttribute("maxsize"), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long max) && max > 0 ? max : null;
            }
            foreach (XmlElement child in root.ChildNodes.OfType<XmlElement>())
            {
                if (!PatchName().IsMatch(child.Name))
                {
                    continue;
                }
                var patch = new PatchConfig { URL = child.InnerText.Trim(), VER = child.Name.Length > 5 ? child.Name[5..] : "" };
                if (patch.URL.Length > 0 && VersionTail().IsMatch(patch.VER))
                {
                    cfg.patches.Add(patch);
                }
            }
            Print();
            return true;
        }
        catch (Exception e) when (e is XmlException or IOException or UnauthorizedAccessException or InvalidDataException or System.Xml.XPath.XPathException or ArgumentException)
        {
            Logger.Log(LogPrefix + "parse failed: " + e.Message);
            return false;
        }
    }

    private static string Attr(XmlElement e, string name) =>
        e.HasAttribute(name) ? e.GetAttribute(name) : throw new InvalidDataException(e.Name + " has no " + name);

    public void Print()
    {
        Logger.Log(LogPrefix + "minVer:" + cfg.compelledUpdateThreshold);
        Logger.Log(LogPrefix + "newVer:" + cfg.alternativeUpdateThreshold);
        Logger.Log(LogPrefix + "apkURL:" + cfg.apkURL);
        Logger.Log(LogPrefix + "alternativeTip:" + cfg.aUpdateTips);
        Logger.Log(LogPrefix + "compelledTip:" + cfg.cUpdateTips);
        Logger.Log(LogPrefix + "alternativeTitle:" + cfg.aUpdateTitle);
        Logger.Log(LogPrefix + "compelledTitle:" + cfg.cUpdateTitle);
        foreach (var p in cfg.patches)
        {
            Logger.Log(LogPrefix + "PATCH_VER:" + p.VER);
            Logger.Log(LogPrefix + "PATCH_URL:" + p.URL);
        }
        cfg.compelledUpdateList.ForEach(v => Logger.Log(LogPrefix + "CV:" + v));
        cfg.alternativeUpdateList.ForEach(v => Logger.Log(LogPrefix + "AV:" + v));
    }
}

/// <summary>The same file's iOS element; it has no app-store road.</summary>
public sealed class IOSUpdateCFGParser : AndroidUpdateCFGParser
{
    public IOSUpdateCFGParser(string path) : base(path)
    {
    }

    protected override string Platform => "IOS";

    protected override string LogPrefix => "Download IOS WhiteListCFG ";

    protected override bool ReadsVnd => false;
}
