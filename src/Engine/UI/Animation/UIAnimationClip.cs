/*
 * Holds the data of one animation clip, which UIAnimation plays, and builds it from a template
 * through nested readers for tracks, keys and events.
 */
namespace FolvikGame.Engine.UI;

/// <summary>Key-frame tracks over a length of time, with events at given times.</summary>
public sealed class UIAnimationClip
{
    public UIAnimationClip(string name) => Name = name;

    public string Name { get; }

    public float Length { get; set; } = 1f;

    public bool Loop { get; set; }

    public List<UIAnimationTrack> Tracks { get; } = new();

    public List<UIAnimationEvent> Events { get; } = new();

    /// <summary>
    /// Missing properties take defaults: a track without "property" drives "x", and an event
    /// without "time" sits at 0, so it is raised as soon as Play starts the clip.
    /// </summary>
    public static UIAnimationClip Read(TemplateReader r)
    {
        var clip = new UIAnimationClip(r.GetString("name", "clip")) { Length = r.GetFloat("length", 1f), Loop = r.GetBool("loop") };
        foreach (TemplateReader t in r.GetObjects("tracks"))
        {
            clip.Tracks.Add(new UIAnimationTrack(t.GetString("path"), t.GetString("property", "x"), AnimationCurve.Read(t.GetObjects("keys"))));
        }
        foreach (TemplateReader e in r.GetObjects("events"))
        {
            clip.Events.Add(new UIAnimationEvent(e.GetFloat("time"), e.GetString("name")));
        }
        return clip;
    }
}
