using DuskHoard.Engine.Audio;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Sequences;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Core;

/// The game's audio service: one music player that changes tracks with a fade-out and resumes each
/// where it was left, the music and effects volumes (cubic loudness) with their option sliders, and
/// helpers that play the sound sources of scene objects at the effects volume.
public sealed partial class SoundControl : Behaviour
{
    public float musicVolume = 1f;
    public float effectVolume = 1f;
    public GameMusic[] musicClips = [];
    public GUIBarControl? musicBar;
    public GUIBarControl? effectBar;

    /// A source without position for interface sounds.
    public AudioSource? sound2DSource;

    public static SoundControl? soundcontrol;

    /// The music player: the service object's own source.
    public static AudioSource? music;

    public static GameMusic[] musics = [];
    public static int musicIndex = -1;
    public static bool fadeout;

    /// Seconds the current track-change request has been waiting.
    public static float timer;

    private static Sequence? fade;
    private readonly CancellationTokenSource stopRenders = new();

    [StaticReset]
    private static void ResetStatics()
    {
        soundcontrol = null;
        music = null;
        musics = [];
        musicIndex = -1;
        fadeout = false;
        timer = 0f;
        fade = null;
    }

    // Music rendered ahead of the play position (more than any frame's hitch; the frame a track starts in
    // waits for it all), and processor time each frame gives the background render.
    private const double LeadSeconds = 0.5;
    private const double BackgroundMilliseconds = 2.0;

    protected override void OnCreate()
    {
        soundcontrol = this;
        music = GetComponent<AudioSource>();
        musics = musicClips;
        fadeout = false;
        foreach (var m in musics) m.timeSamples = 0;
    }

    // Tracks are composed in pieces: the one playing keeps ahead of its play position, and the others fill
    // on worker threads, or a little every frame without them, so no frame pays for a whole minute of music.
    protected override void OnFrame()
    {
        var made = musicIndex >= 0 && musicIndex < musics.Length && music is not null && RenderAhead(musics[musicIndex], music.timeSamples);
        // One track's clip a frame at most, in the menu's first frames after the very first (a clip's buffers
        // are tens of megabytes, which that frame would wait for), so play allocates nothing.
        if (!made && World.Clock.FrameCount > 0)
            foreach (var m in musics)
                if (m.Prepare()) break;
        var sliced = false;
        foreach (var m in musics)
        {
            if (m.render is not { } render) continue;
            if (render.Done) m.render = null;
            else if (World.Options.BackgroundWork) render.RenderInBackground(stopRenders.Token);
            else if (!sliced)
            {
                render.AdvanceFor(BackgroundMilliseconds);
                sliced = true;
            }
        }
    }

    protected override void OnDestroyed()
    {
        stopRenders.Cancel();
        stopRenders.Dispose();
    }

    // True when the track's clip was made for it now.
    private static bool RenderAhead(GameMusic track, int position)
    {
        var made = track.Prepare();
        if (track.render is not { } render || track.clip is null) return made;
        var wanted = position + (int)(LeadSeconds * track.clip.frequency);
        while (!render.Done && render.RenderedSamples < wanted) render.Advance(LeadSeconds);
        if (render.Done) track.render = null;
        return made;
    }

    /// Asks for a track; callers repeat the request every frame, so <paramref name="delay"/> counts
    /// continuous seconds of the same request.
    public static void PlayMusic(int index, bool rewind, float delay)
    {
        if (fadeout || musicIndex == index)
        {
            timer = 0f;
            return;
        }
        if (index < 0 || index >= musics.Length || soundcontrol is null) return;
        if (timer < delay)
        {
            timer += GameTime.UnscaledDelta;
            return;
        }
        timer = 0f;
        fade = soundcontrol.StartSequence(PlayMuz(index, rewind));
    }

    // Fades the player out over at most a second of real time (a paused game holds game time still), then
    // starts the track from its resume position. A player that is silent (stopped, or never started) has
    // nothing to fade, so the track starts at once.
    private static IEnumerator<Wait> PlayMuz(int index, bool rewind)
    {
        if (musicIndex >= 0 && musicIndex < musics.Length && music is not null) musics[musicIndex].timeSamples = music.timeSamples;
        fadeout = true;
        var v = music is { isPlaying: true } ? music.volume : 0f;
        while (v > 0f)
        {
            v -= GameTime.UnscaledDelta;
            if (v > 0f)
            {
                if (music is not null) music.volume = v;
            }
            else
            {
                v = 0f;
                music?.Stop();
            }
            yield return Wait.NextFrame;
        }
        fadeout = false;
        musicIndex = index;
        var track = musics[index];
        if (rewind) track.timeSamples = 0;
        if (music is null || soundcontrol is null) yield break;
        RenderAhead(track, track.timeSamples);
        music.Stop();
        music.loop = true;
        music.clip = track.clip;
        music.timeSamples = track.timeSamples;
        SetMusicVolume(soundcontrol.musicVolume);
        music.Play();
        DebugLog.Log("SoundControl: track " + index + " (" + track.clip?.name + ") from sample " + track.timeSamples);
    }

    /// The next request starts its track at once, without a fade; a fade under way is given up, so the
    /// track it was heading for does not start after all.
    public static void StopMusic()
    {
        fade?.Stop();
        fade = null;
        fadeout = false;
        music?.Stop();
        musicIndex = -1;
    }

    public static void SetMusicVolume(float nv)
    {
        if (soundcontrol is null) return;
        soundcontrol.musicVolume = Math.Clamp(nv, 0f, 1f);
        if (music is not null) music.volume = Cube(soundcontrol.musicVolume);
    }

    public static void SetEffectVolume(float nv)
    {
        if (soundcontrol is null) return;
        soundcontrol.effectVolume = Math.Clamp(nv, 0f, 1f);
        soundcontrol.World.System<AudioMixer>().SelfStartVolume = Cube(soundcontrol.effectVolume);
    }

    private static float Cube(float v) => v * v * v;

    public static void PlaySound(AudioSource? s)
    {
        if (s is null) return;
        s.volume = Cube(soundcontrol?.effectVolume ?? 1f);
        s.Play();
    }

    /// Plays a source's clip through the interface source, so menu clicks are heard wherever the listener is.
    public static void PlaySound2D(AudioSource? s)
    {
        var player = soundcontrol?.sound2DSource;
        if (player is null || s is null) return;
        player.clip = s.clip;
        PlaySound(player);
    }

    public static void PlayEffects(SceneObject obj)
    {
        foreach (var s in obj.GetComponentsInChildren<AudioSource>()) PlaySound(s);
    }

    public static void StopEffects(SceneObject obj)
    {
        foreach (var s in obj.GetComponentsInChildren<AudioSource>(includeInactive: true)) s.Stop();
    }

    /// The music slider; <paramref name="test"/> lets it take input.
    public static void MusicVolumeBar(bool test)
    {
        var bar = soundcontrol?.musicBar;
        if (bar is null) return;
        if (VolumeBar(bar, soundcontrol!.musicVolume, test)) SetMusicVolume(bar.barValue / 100f);
    }

    public static void EffectVolumeBar(bool test)
    {
        var bar = soundcontrol?.effectBar;
        if (bar is null) return;
        if (VolumeBar(bar, soundcontrol!.effectVolume, test)) SetEffectVolume(bar.barValue / 100f);
    }

    private static bool VolumeBar(GUIBarControl bar, float volume, bool test)
    {
        bar.barValue = (int)(volume * 100f);
        bar.maxValue = 100;
        bar.stepValue = 10;
        return bar.TestBar(test);
    }
}
