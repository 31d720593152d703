/*
 * Tests the music and effects played through SoundControl, and the sounds that feed it.
 * SoundFixture builds a world with one music player and two tracks; its Frames steps the game and
 * then pulls the mixer, without which play positions would stand still. PlayMusic is asked for
 * repeatedly, as a game state would do each frame, and the tests count 0.1 s frames to place fades
 * and delays. The remaining tests check generated effects and composed tracks without a fixture.
 */
using DuskHoard.Engine.Audio;
using DuskHoard.Engine.Audio.Synthesis;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Content;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.Tests.Core;

public sealed class SoundControlTests
{
    // The audio service with two short looping tracks of a second each, stepped at 0.1 s a frame.
    private sealed class SoundFixture : IDisposable
    {
        public readonly TestWorld tw = TestWorld.Create(frameTime: 0.1f);
        public readonly SoundControl sound;
        public readonly AudioSource player;

        public SoundFixture()
        {
            var obj = tw.Spawn("SoundControl");
            // Kept from starting by itself, so anything heard on this source comes from a music
            // request.
            player = obj.Add<AudioSource>(a => a.playOnCreate = false);
            sound = obj.Add<SoundControl>(s => s.musicClips =
            [
                new GameMusic { clip = new AudioClip("calm", new float[44100], 44100) },
                new GameMusic { clip = new AudioClip("battle", new float[44100], 44100) },
            ]);
        }

        /// <summary>
        /// Holds two channels of 4410 samples. At 44100 samples a second that is 0.1 s, the length
        /// of one frame, so sound and game time advance together.
        /// </summary>
        private readonly float[] mix = new float[2 * 4410];

        /// Frames with the mixer pulled as a sound device would, so play positions move.
        public void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                tw.Frames(1);
                tw.World.System<AudioMixer>().Mix(mix);
            }
        }

        /// One frame with the request a state makes every frame.
        public void Request(int index, bool rewind, float delay)
        {
            SoundControl.PlayMusic(index, rewind, delay);
            Frames(1);
        }

        /// <summary>
        /// Null while the player is stopped, even if a clip is still assigned to it.
        /// </summary>
        public string? Playing => player.isPlaying ? player.clip?.name : null;

        public void Dispose() => tw.Dispose();
    }

    [Fact]
    public void The_first_request_and_a_request_after_StopMusic_start_their_track_at_once()
    {
        using var f = new SoundFixture();
        f.Request(0, true, 0f);
        Assert.Equal("calm", f.Playing);
        Assert.Equal(0, SoundControl.musicIndex);

        // Forgets the current track, so the next request is treated like the first one and starts
        // without a fade.
        SoundControl.StopMusic();
        f.Request(1, true, 0f);
        Assert.Equal("battle", f.Playing);
        Assert.Equal(1, SoundControl.musicIndex);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_track_change_fades_out_over_a_second_of_real_time_whatever_the_time_scale(float scale)
    {
        using var f = new SoundFixture();
        f.Request(0, true, 0f);
        // At scale 0 game time stands still, so the fade can finish only if it runs on real time.
        GameTime.Scale = scale;
        f.Request(1, true, 0f);
        Assert.True(SoundControl.fadeout);
        Assert.Equal("calm", f.Playing);
        Assert.True(f.player.volume < 1f);
        // Requests during the fade are dropped.
        for (var i = 0; i < 8; i++) f.Request(0, false, 0f);
        // The request's own frame and the eight dropped ones make 0.9 s, still inside the fade.
        // Three more make 1.2 s, by which time the new track plays at full volume. Had the dropped
        // requests counted, "calm" would be playing instead.
        Assert.True(SoundControl.fadeout);
        f.Frames(3);
        Assert.False(SoundControl.fadeout);
        Assert.Equal("battle", f.Playing);
        Assert.Equal(1f, f.player.volume, 4);
    }

    [Fact]
    public void The_calm_track_returns_after_six_uninterrupted_seconds_and_resumes_where_it_stopped()
    {
        using var f = new SoundFixture();
        f.Request(0, true, 0f);
        f.Frames(4);
        // Remembers how far the calm track had got before the battle track is asked for; the final
        // check measures the resumed position against it.
        var left = f.player.timeSamples;
        Assert.True(left > 0);
        f.Request(1, true, 0f);
        f.Frames(12);
        Assert.Equal("battle", f.Playing);

        // Five seconds of quiet, an enemy wakes for a frame, then quiet again: the wait starts over.
        for (var i = 0; i < 50; i++) f.Request(0, false, 6f);
        // A request for the track already playing breaks the wait. The 59 requests that follow
        // come to 5.9 s, just under the six asked for, so the battle track must still be on.
        f.Request(1, true, 0f);
        for (var i = 0; i < 59; i++) f.Request(0, false, 6f);
        Assert.Equal("battle", f.Playing);
        // Past six seconds the fade begins; the state goes on asking through it.
        for (var i = 0; i < 15; i++) f.Request(0, false, 6f);
        Assert.Equal("calm", f.Playing);
        // The last 15 requests cover 1.5 s: about 0.1 s to complete the wait and a second of
        // fading, which leaves under half a second of calm music. That is the allowance of 44100 /
        // 2 samples. A restart from the beginning would fall below the lower bound unless it had
        // already played past it.
        Assert.InRange(f.player.timeSamples, left, left + 44100 / 2);
    }

    [Fact]
    public void StopMusic_during_a_fade_gives_up_the_track_the_fade_was_heading_for()
    {
        using var f = new SoundFixture();
        f.Request(0, true, 0f);
        f.Request(1, true, 0f);
        Assert.True(SoundControl.fadeout);
        SoundControl.StopMusic();
        f.Request(0, true, 0f);
        // Runs 1.5 s, longer than a whole fade, so a battle track still pending from before
        // StopMusic would have taken over by now.
        f.Frames(15);
        Assert.Equal("calm", f.Playing);
        Assert.Equal(0, SoundControl.musicIndex);
    }

    /// <summary>
    /// The setting is clamped to 0 to 1 first and cubed afterwards: 0.5 is stored as it is and
    /// heard at 0.125, while 1.7 is stored as 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.125f)]
    [InlineData(1.7f, 1f, 1f)]
    [InlineData(-0.2f, 0f, 0f)]
    public void Music_volume_is_clamped_and_heard_as_its_cube(float set, float stored, float heard)
    {
        using var f = new SoundFixture();
        f.Request(0, true, 0f);
        SoundControl.SetMusicVolume(set);
        Assert.Equal(stored, f.sound.musicVolume, 5);
        Assert.Equal(heard, f.player.volume, 5);
    }

    [Fact]
    public void Effects_play_at_the_cube_of_the_effects_volume_and_named_effects_are_made_once()
    {
        using var f = new SoundFixture();
        SoundControl.SetEffectVolume(0.3f);
        var door = f.tw.Spawn("door");
        var hinge = door.Add<AudioSource>(a => a.playOnCreate = false);
        hinge.clip = SoundControl.GetEffect(GameSounds.DoorOpen);
        SoundControl.PlayEffects(door);
        Assert.True(hinge.isPlaying);
        // 0.3 cubed is 0.027, the level expected of every effect below.
        Assert.Equal(0.027f, hinge.volume, 5);
        Assert.Same(hinge.clip, SoundControl.GetEffect(GameSounds.DoorOpen));
        Assert.Null(SoundControl.GetEffect("NoSuchSound"));

        SoundControl.PlayEffect2D(GameSounds.Coin);
        var coin = SoundControl.GetEffect(GameSounds.Coin);
        // Finds the voice by its clip, and Single demands exactly one. This has to come before the
        // impact is spawned, because that source uses the same clip.
        var voice = f.tw.World.System<AudioMixer>().Sources.Single(s => s.clip == coin);
        Assert.True(voice.isPlaying);
        Assert.Equal(0.027f, voice.volume, 5);

        // An impact's sound starts by itself as its object is made, at its own level times the effects level.
        var thud = f.tw.Spawn("impact").Add<AudioSource>(a =>
        {
            a.clip = coin;
            a.volume = 0.8f;
        });
        Assert.True(thud.isPlaying);
        // 0.8 times 0.027 is 0.0216: the source's own volume scales the effects level and is not
        // replaced by it.
        Assert.Equal(0.8f * 0.027f, thud.volume, 5);
    }

    [Fact]
    public void Every_named_effect_is_a_sound_of_its_own()
    {
        foreach (var name in GameSounds.Names())
        {
            var clip = GameSounds.Clip(name);
            Assert.NotNull(clip);
            Assert.InRange(clip!.Length, 0.05f, 4f);
            // Looks for a peak above 0.2 in either direction, so a clip that exists but holds near
            // silence fails under its own name.
            Assert.True(clip.samples.Max(MathF.Abs) > 0.2f, name + " is silent");
        }
    }

    // On the worker thread the frame still asks for the part ahead of the play position meanwhile.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_composed_track_rendered_in_pieces_equals_one_rendered_at_once(bool worker)
    {
        const int beats = 12;
        var whole = CalmTrack.Compose().Render("whole", beats, loop: true);
        var pieces = new SequenceRender(CalmTrack.Compose(), "pieces", beats);
        Assert.Equal(whole.SampleCount, pieces.Clip.SampleCount);
        using var stop = new CancellationTokenSource();
        if (worker) pieces.RenderInBackground(stop.Token);
        var last = 0;
        // Bounds the loop, so a render that stalls fails at the Done check instead of hanging the
        // run.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!pieces.Done && DateTime.UtcNow < deadline)
        {
            // With a worker, the background render and these calls share the job; without one,
            // AdvanceFor does all of the rendering here, slice by slice.
            if (worker) pieces.Advance(0.25);
            else pieces.AdvanceFor(0.5);
            // Progress may stand still between calls but must not go back.
            Assert.True(pieces.RenderedSamples >= last);
            last = pieces.RenderedSamples;
        }
        Assert.True(pieces.Done);
        var worst = 0f;
        for (var i = 0; i < whole.samples.Length; i++) worst = MathF.Max(worst, MathF.Abs(whole.samples[i] - pieces.Clip.samples[i]));
        // A small tolerance is allowed instead of exact equality, and the message gives the
        // largest difference found.
        Assert.True(worst < 1e-4f, "largest difference " + worst);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Each_track_lasts_over_a_minute_before_it_repeats(int track)
    {
        var s = track == 0 ? CalmTrack.Compose() : BattleTrack.Compose();
        // Beats times seconds per beat gives the length in seconds, so nothing has to be rendered.
        Assert.True(s.LengthBeats * s.SecondsPerBeat >= 60.0);
    }
}
