/*
 * Carries the screen cutout facts of one result and writes them as log text after the base line.
 * CutoutRects may stay null.
 */
namespace FolvikGame.Sdk.Qarn;

public sealed class QarnCutoutInfo : QarnBaseResult
{
    public bool HasCutout { get; set; }
    public bool IsCutoutHidden { get; set; }
    public int ScreenHeight { get; set; }
    public int ScreenWidth { get; set; }
    public int StatusBarHeight { get; set; }
    public List<QarnCutoutRect>? CutoutRects { get; set; }
    public QarnCutoutRect? SafeArea { get; set; }

    /// <summary>
    /// A null or empty CutoutRects leaves only " cutoutRects:,\n"; a null SafeArea gives "
    /// safeArea:,\n", while a set one puts its whole text after the label.
    /// </summary>
    public override string ToString() => new QarnTextForm().Base(BaseText())
        .Add("hasCutout", HasCutout).Add("isCutoutHidden", IsCutoutHidden).Add("screenHeight", ScreenHeight)
        .Add("screenWidth", ScreenWidth).Add("statusBarHeight", StatusBarHeight).List("cutoutRects", CutoutRects)
        .Add("safeArea", SafeArea).End();
}
