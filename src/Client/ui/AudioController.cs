/*
 * Loads sound clips by name and plays them on one of three layers, each backed by its own audio
 * source. playAudio waits for GetSound_Impl to put a clip into a holder, then hands it to
 * audioManager, which makes sure there is a listener and starts the clip in the way its layer
 * needs. Found clips and failed names are remembered for the life of the component, so later
 * requests skip the load. OnCreate must have run first, because the layer methods use the sources
 * it adds.
 */
using System.Collections;
using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.UI;

/// <summary>Plays clips on three layers: one-shot effects, looping music and game sounds. Clips are cached; a missing path is never tried again.</summary>
public sealed class AudioController : Component
{
    public AudioSource oneshotAudio = null!;
    public AudioSource foregroundAudio = null!;
    public AudioSource backgroundAudio = null!;
    public bool debugAudioController;

    /// <summary>
    /// A name ends up here once its clip has loaded, or in _emptySounds once it has failed; both
    /// are checked before any load.
    /// </summary>
    private readonly Dictionary<string, AudioClip> _sounds = new();
    private readonly List<string> _emptySounds = new();

    /// <summary>The clip last started on the one-shot layer.</summary>
    internal AudioClip? LastOneShot { get; private set; }

    /// <summary>How many loads the cache let through; a missing path is loaded once.</summary>
    internal int LoadAttempts { get; private set; }

    protected override void OnCreate()
    {
        oneshotAudio = AddComponent<AudioSource>();
        foregroundAudio = AddComponent<AudioSource>();
        backgroundAudio = AddComponent<AudioSource>();
    }

    public IEnumerator playAudio(string Name, AudioLayers layerName)
    {
        var holder = new RoutineParam();
        // Waits for the nested load to finish; the holder is new for this call, so an empty one
        // afterwards means the clip is missing and nothing plays.
        yield return GetSound_Impl(Name, holder);
        if (holder.param is AudioClip clip)
        {
            audioManager(clip, layerName);
        }
    }

    public IEnumerator GetSound_Impl(string soundName, RoutineParam holder)
    {
        if (_emptySounds.Contains(soundName))
        {
            yield break;
        }
        if (_sounds.TryGetValue(soundName, out var cached))
        {
            holder.param = cached;
            yield break;
        }
        LoadAttempts++;
        // Checks that the name resolves to a file before loading; a failure is reported and
        // remembered, so the same name is not reported again on the next request.
        if (Assets.ResolveFile<AudioClip>(soundName) is null)
        {
            _emptySounds.Add(soundName);
            Loop.Root.Get<MissingSounds>().Report(Loop.Root, soundName);
            yield break;
        }
        var loaded = App.GetResManager(Loop.Root)?.LoadResource(soundName) as AudioClip;
        // The routine gives up a frame after loading, so another request for the same name can get
        // past the cache check before this one stores its clip.
        yield return null;
        if (loaded is null)
        {
            _emptySounds.Add(soundName);
            yield break;
        }
        // TryAdd rather than Add, since two overlapping requests can both arrive here with the
        // same name and Add would throw on the second.
        _sounds.TryAdd(soundName, loaded);
        holder.param = loaded;
    }

    /// <summary>
    /// Returns at once with the running routine; read the holder only after that routine ends. A
    /// missing sound leaves the holder untouched, so pass an empty one.
    /// </summary>
    public Routine GetSound(string name, RoutineParam holder) => StartRoutine(GetSound_Impl(name, holder));

    /// <summary>The listener found or added by the last play.</summary>
    public AudioListener? Listener { get; private set; }

    public void audioManager(AudioClip? clip, AudioLayers layerName)
    {
        if (clip is null)
        {
            return;
        }
        // The scene's first active listener, else one of the controller's own; a listener switched off hears nothing.
        if (Listener is not { } kept || !SceneObject.Alive(kept) || !kept.Owner.ActiveInHierarchy)
        {
            Listener = SceneObject.FindFirstOfType<AudioListener>(Loop) ?? Owner.GetComponent<AudioListener>() ?? Owner.AddComponent<AudioListener>();
        }
        // A listener that is disabled or inactive drops the clip altogether; it is not queued for
        // later.
        if (Listener is not { Enabled: true } listener || !listener.Owner.ActiveInHierarchy)
        {
            return;
        }
        switch (layerName)
        {
            case AudioLayers.Foreground:
                foregroundAudio.Clip = clip;
                foregroundAudio.Looping = false;
                foregroundAudio.Play();
                break;
            case AudioLayers.Background:
                backgroundAudio.Clip = clip;
                backgroundAudio.Looping = true;
                // Set on each start, so a music volume chosen through setVolumeToLayer lasts only
                // until the next background clip.
                backgroundAudio.Volume = 0.7f;
                backgroundAudio.Play();
                break;
            case AudioLayers.Oneshot:
                // A chat phrase is never cut by an effect.
                if ((oneshotAudio.IsPlaying && oneshotAudio.Clip?.Name.Contains("chat", StringComparison.Ordinal) == true) || oneshotAudio.Mute)
                {
                    // Leaves before LastOneShot changes, so that property names only clips that
                    // were really started.
                    return;
                }
                // A sound of its own at the controller's place: muting the layer later does not cut it.
                LastOneShot = clip;
                AudioSource.PlayClipAtPoint(clip, Owner.Transform.Position);
                oneshotAudio.Looping = false;
                break;
        }
    }

    /// <summary>
    /// Maps a layer to its source; a value outside the enum gives null, which the callers treat as
    /// nothing to do.
    /// </summary>
    private AudioSource? Layer(AudioLayers layer) => layer switch
    {
        AudioLayers.Oneshot => oneshotAudio,
        AudioLayers.Background => backgroundAudio,
        AudioLayers.Foreground => foregroundAudio,
        _ => null,
    };

    public void muteLayer(AudioLayers layerName)
    {
        if (Layer(layerName) is { } s)
        {
            s.Mute = true;
        }
    }

    public void selectLayerUnmute(AudioLayers layerName)
    {
        if (Layer(layerName) is { } s)
        {
            s.Mute = false;
        }
    }

    public void muteAllLayers()
    {
        // Muting the one-shot source also stops new effects from starting, since audioManager
        // checks that flag first.
        oneshotAudio.Mute = foregroundAudio.Mute = backgroundAudio.Mute = true;
    }

    public void unmuteAllLayers()
    {
        oneshotAudio.Mute = foregroundAudio.Mute = backgroundAudio.Mute = false;
    }

    public void pauseAllAudio()
    {
        // Pauses the three sources only; an effect already started through PlayClipAtPoint is a
        // separate sound and plays on.
        oneshotAudio.Pause();
        foregroundAudio.Pause();
        backgroundAudio.Pause();
    }

    public void unpauseAudioSource(AudioLayers layerName) => Layer(layerName)?.UnPause();

    public void setVolumeToLayer(float volume, AudioLayers layerName)
    {
        if (Layer(layerName) is { } s)
        {
            s.Volume = volume;
        }
    }

    public void debugAudio(string text)
    {
    }
}
