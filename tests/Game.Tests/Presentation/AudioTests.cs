/*
 * Covers two ways of playing sound: AudioManager, which gives each listed Sound its own child
 * source and plays it by byte id, and SoundEffectSO, which picks a clip, volume and pitch per Play
 * call. Manager builds the first with its sounds already filled in, and Effect builds the second
 * with numbered silent clips so the order can be read from their names. Game time is stepped where
 * playback position or removal of a one-shot matters.
 */
using Orvane.Engine;
using Orvane.Engine.Audio;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Presentation;

public sealed class AudioTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static AudioManager Manager(AudioMixerGroup? mixer, params Sound[] sounds)
    {
        var obj = new SceneObject("Audio");
        // Kept inactive while the list is filled, because the manager processes its sounds on
        // activation; entries added later would have no source yet.
        obj.SetActive(false);
        var manager = obj.AddComponent<AudioManager>();
        manager.mixer = mixer;
        manager.sounds.AddRange(sounds);
        obj.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Position is the id, so the order has to agree with SoundConstants: Clip_Win must land on
    /// "Win" and Clip_Poof on "Poof".
    /// </summary>
    private static readonly string[] Names = { "Win", "Money", "ActiveUnlockItem", "Upgrade", "MoneyCollect", "Bullet", "Poof" };

    [Fact]
    public void Each_identifier_plays_its_own_clip_on_its_own_source()
    {
        var manager = Manager(null, Names.Select(n => new Sound { clip = Clips.Silent(n), volume = 0.8f, pitch = 1.2f }).ToArray());

        Assert.Equal(7, manager.Transform.ChildCount);
        for (byte id = 0; id < 7; id++)
        {
            manager.Play(id);
            var source = manager.sounds[id].Source!;
            Assert.Equal(id, manager.sounds[id].ID);
            Assert.Equal(Names[id], source.SceneObject.Name);
            Assert.Same(manager.Transform, source.Transform.Parent);
            Assert.True(source.IsPlaying);
            Assert.Equal((0.8f, 1.2f, false), (source.Volume, source.Pitch, source.PlayOnAwake));
        }
        Assert.Equal("Win", manager.sounds[SoundConstants.Clip_Win].clip!.Name);
        Assert.Equal("Poof", manager.sounds[SoundConstants.Clip_Poof].clip!.Name);
    }

    [Fact]
    public void A_repeat_restarts_the_sound_instead_of_layering_it_and_unknown_ids_do_nothing()
    {
        var manager = Manager(null, Names.Select(n => new Sound { clip = Clips.Silent(n) }).ToArray());
        var bullet = manager.sounds[SoundConstants.Clip_Bullet].Source!;

        manager.Play(SoundConstants.Clip_Bullet);
        // Moves the playback position past 0, so that the reset to 0 after the second Play can be
        // seen.
        _world.Step(10);
        Assert.True(bullet.Time > 0f);
        manager.Play(SoundConstants.Clip_Bullet);
        // Only seven entries exist, so id 200 matches none; the call must neither throw nor start
        // another source.
        manager.Play(200);

        Assert.Equal(0f, bullet.Time);
        Assert.Equal(2, bullet.PlayCount);
        // Empty because the repeat goes through the source's own clip; one-shots would layer over
        // the running sound.
        Assert.Empty(bullet.OneShots);
        Assert.Equal(1, _world.World.Audio.Sources.Count(s => s.IsPlaying));
        manager.Stop(SoundConstants.Clip_Bullet);
        Assert.False(bullet.IsPlaying);
    }

    [Fact]
    public void Amplified_entries_go_through_the_mixer_and_looping_follows_the_entry()
    {
        var loud = new AudioMixerGroup("Loud", 2f);
        var manager = Manager(loud, new Sound { clip = Clips.Silent("A"), isAmplified = true, isLoop = true }, new Sound { clip = Clips.Silent("B") });

        Assert.Same(loud, manager.sounds[0].Source!.OutputGroup);
        Assert.True(manager.sounds[0].Source!.Loop);
        // An entry that is not amplified gets no output group, even though the manager has a
        // mixer.
        Assert.Null(manager.sounds[1].Source!.OutputGroup);
        Assert.False(manager.sounds[1].Source!.Loop);
    }

    [Fact]
    public void More_sounds_than_byte_identifiers_is_a_clear_content_error()
    {
        var obj = new SceneObject("Audio");
        obj.SetActive(false);
        var manager = obj.AddComponent<AudioManager>();
        for (var i = 0; i < 256; i++)
            manager.sounds.Add(new Sound { clip = Clips.Silent("S" + i) });

        // The count is checked on activation, not when entries are added, and the message has to
        // quote it.
        var error = Assert.Throws<InvalidOperationException>(() => obj.SetActive(true));
        Assert.Contains("256", error.Message);
    }

    private static SoundEffectSO Effect(SoundEffectSO.SoundClipPlayOrder order, int clipCount = 3)
    {
        var effect = DataAsset.Create<SoundEffectSO>("Splash");
        effect.clips = Enumerable.Range(0, clipCount).Select(i => Clips.Silent("clip" + i)).ToArray();
        effect.playOrder = order;
        return effect;
    }

    /// <summary>
    /// The current clip is returned before the index moves on, so both orders begin with clip0;
    /// reverse then wraps from 0 to 2 and counts down.
    /// </summary>
    [Theory]
    [InlineData(SoundEffectSO.SoundClipPlayOrder.in_order, "clip0 clip1 clip2 clip0 clip1")]
    [InlineData(SoundEffectSO.SoundClipPlayOrder.reverse, "clip0 clip2 clip1 clip0 clip2")]
    public void Ordered_effects_walk_their_clips(SoundEffectSO.SoundClipPlayOrder order, string expected)
    {
        var effect = Effect(order);
        // Lazy: the five calls happen inside string.Join. Each call advances the effect, so
        // enumerating this twice would give different names.
        var played = Enumerable.Range(0, 5).Select(_ => effect.GetAudioClip().Name);
        Assert.Equal(expected, string.Join(" ", played));
    }

    [Fact]
    public void A_random_effect_always_starts_with_the_first_clip()
    {
        // Twenty seeds, since one seed could yield clip0 by chance; the first pick must not depend
        // on the draw.
        for (var seed = 0; seed < 20; seed++)
        {
            Rng.InitState(seed);
            var effect = Effect(SoundEffectSO.SoundClipPlayOrder.random);
            Assert.Equal("clip0", effect.GetAudioClip().Name);
        }
    }

    [Fact]
    public void An_effect_without_clips_warns_and_plays_nothing()
    {
        var effect = DataAsset.Create<SoundEffectSO>("Hit");

        Assert.Null(effect.Play());

        Assert.Equal("<color=yellow>⚠️</color>[<color=lightblue>Hit</color>]: Missing sound clips for Hit\n ", Assert.Single(_world.Log.Messages));
        // The check for clips comes before any object is made, so no stray "Sound" object is left
        // in the scene.
        Assert.Null(SceneObject.Find("Sound"));
    }

    [Fact]
    public void Semitone_pitches_are_whole_steps_from_min_up_to_but_not_including_max()
    {
        var effect = Effect(SoundEffectSO.SoundClipPlayOrder.random);
        effect.useSemitones = true;
        effect.semitones = (-2, 3);
        var unit = SoundEffectSO.SEMITONES_TO_PITCH_CONVERSION_UNIT;
        // Steps -2, -1, 0, 1 and 2: five values, with the maximum 3 left out. The comparison is
        // exact, so the effect must compute its pitch as the same power of the unit.
        var allowed = Enumerable.Range(-2, 5).Select(k => MathF.Pow(unit, k)).ToArray();
        var seen = new HashSet<float>();
        // With five equally likely steps, 200 draws make missing one of them practically
        // impossible.
        for (var i = 0; i < 200; i++)
        {
            var source = effect.Play()!;
            Assert.Contains(source.Pitch, allowed);
            seen.Add(source.Pitch);
        }
        Assert.Equal(5, seen.Count);
        Assert.DoesNotContain(MathF.Pow(unit, 3), seen);
    }

    [Fact]
    public void Volume_and_pitch_are_drawn_within_their_ranges()
    {
        var effect = Effect(SoundEffectSO.SoundClipPlayOrder.in_order);
        effect.volume = (0.2f, 0.4f);
        effect.pitch = (0.9f, 1.1f);
        for (var i = 0; i < 50; i++)
        {
            var source = effect.Play()!;
            Assert.InRange(source.Volume, 0.2f, 0.4f);
            Assert.InRange(source.Pitch, 0.9f, 1.1f);
            Assert.True(source.IsPlaying);
        }
    }

    [Fact]
    public void A_one_shot_at_pitch_two_of_a_one_second_clip_is_removed_after_half_a_second()
    {
        var effect = Effect(SoundEffectSO.SoundClipPlayOrder.in_order, 1);
        // Equal ends pin the random pitch to 2, so the one-second clip lasts 0.5 s.
        effect.pitch = (2f, 2f);
        var source = effect.Play()!;
        Assert.Equal("Sound", source.SceneObject.Name);

        // 0.45 s is just short of the end and the next 0.1 s passes it, which brackets the removal
        // at 0.5 s.
        _world.StepSeconds(0.45f);
        Assert.False(source.SceneObject.IsDestroyed);
        _world.StepSeconds(0.1f);
        Assert.True(source.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_lent_source_plays_the_variation_and_is_left_to_its_owner()
    {
        var effect = Effect(SoundEffectSO.SoundClipPlayOrder.in_order, 1);
        var own = new SceneObject("Enemy").AddComponent<AudioSource>();

        Assert.Same(own, effect.Play(own));
        // Well past the clip's end, when a source created by the effect itself would already have
        // been destroyed.
        _world.StepSeconds(2f);

        Assert.False(own.SceneObject.IsDestroyed);
        Assert.Equal("clip0", own.Clip!.Name);
    }

    [Fact]
    public void With_the_listener_paused_the_calls_behave_the_same_but_nothing_is_heard()
    {
        AudioListener.Pause = true;
        var manager = Manager(null, new Sound { clip = Clips.Silent("Win") });

        manager.Play(SoundConstants.Clip_Win);

        Assert.True(manager.sounds[0].Source!.IsPlaying);
        // Pausing the listener silences the output only; the source still counts as playing, so
        // code that polls IsPlaying sees no difference.
        Assert.Equal(0f, manager.sounds[0].Source!.EffectiveVolume(_world.World.Audio));
    }

    [Theory]
    [InlineData(-2, 3)]
    [InlineData(0, 0)]
    [InlineData(-12, 12)]
    public void Syncing_semitones_to_pitches_and_back_gives_the_same_steps(int min, int max)
    {
        var effect = DataAsset.Create<SoundEffectSO>("Sync");
        effect.useSemitones = true;
        effect.semitones = (min, max);
        // useSemitones picks the direction: when true, pitch is computed from semitones as unit to
        // the power n; when false, semitones are computed back from pitch.
        effect.SyncPitchAndSemitones();
        var unit = SoundEffectSO.SEMITONES_TO_PITCH_CONVERSION_UNIT;
        Assert.Equal((MathF.Pow(unit, min), MathF.Pow(unit, max)), effect.pitch);

        effect.useSemitones = false;
        // Deliberately wrong values, so the final check passes only if the second sync really
        // overwrites them. The result must be exact whole steps despite float rounding in the
        // pitches.
        effect.semitones = (99, 99);
        effect.SyncPitchAndSemitones();
        Assert.Equal((min, max), effect.semitones);
    }
}
