/*
 * Checks the volume, muting and clean-up of sound effects, and that vibration follows its setting,
 * by reading what the fixture's Audio and Haptics recorded. The constructor resets the static
 * state, writes the sound settings and builds a MusicManager whose clips are named after their
 * effects, so a recorded name tells which effect played. The sound tests then call MusicManager's
 * static methods, which act on that instance.
 */
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Effects;

public sealed class SoundTests : EngineFixture
{
    private readonly MusicManager music;

    public SoundTests()
    {
        StaticState.ResetAll();
        Engine.Settings.SetString("Sound", "True");
        Engine.Settings.SetFloat("SoundEffectVolume", 0.2f);
        // Batching holds back Awake until the block ends, when the audio source and the clips are
        // already in place.
        using (Engine.Lifecycle.Batch())
        {
            var o = new SceneObject("Music");
            music = o.AddComponent<MusicManager>();
            music.ShortAudioSource = new SceneObject("Short", o).AddComponent<AudioSource>();
            for (var s = 0; s < 18; s++) music.sfxArray[s] = Clip("sfx/" + (MusicManager.Sfx)s);
        }
        Frames(1);
    }

    public override void Dispose()
    {
        base.Dispose();
        StaticState.ResetAll();
    }

    /// <summary>
    /// 50 samples at 100 a second last half a second, or 30 frames; the 40 frames of the clean-up
    /// test outlast that.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, 100, 1, new float[50]);

    [Theory]
    [InlineData(MusicManager.Sfx.CardMove, 0f)]
    [InlineData(MusicManager.Sfx.CardsDraw, 0.2f)]
    [InlineData(MusicManager.Sfx.Win, 0.2f)]
    public void EffectsPlayAtTheEffectVolumeAndTheScoreSoundQuieter(MusicManager.Sfx effect, float volume)
    {
        MusicManager.PlaySFX(effect);
        var played = Assert.Single(Audio.Plays);
        Assert.Equal("sfx/" + effect, played.Clip);
        Assert.Equal(volume, played.Volume, 5);
    }

    [Fact]
    public void AClipOfOneOfTheQuieterNamesIsPlayedQuieter()
    {
        Engine.Settings.SetFloat("SoundEffectVolume", 0.9f);
        // The constructor's clips have names starting with sfx/, so one of the quieter names is
        // put in here. 0.9 becomes 0.6 and, in the test above, 0.2 becomes 0, as when 0.3 is taken
        // off and the result stops at zero.
        music.sfxArray[(int)MusicManager.Sfx.cash] = Clip("Cash Register");
        MusicManager.PlaySFX(MusicManager.Sfx.cash);
        Assert.Equal(0.6f, Assert.Single(Audio.Plays).Volume, 5);
    }

    [Fact]
    public void WithTheSoundSwitchedOffEffectsAreSilentButOneShotsStillPlay()
    {
        Engine.Settings.SetString("Sound", "False");
        MusicManager.PlaySFX(MusicManager.Sfx.Win);
        Assert.Empty(Audio.Plays);
        MusicManager.PlayOneShot(Clip("results/Jingle"));
        MusicManager.PlayCaChingSound(MusicManager.Sfx.Kaching);
        Assert.Equal(new[] { "results/Jingle", "sfx/Kaching" }, Audio.Plays.Select(p => p.Clip));
        // The one-shot plays at full volume and not at the stored 0.2.
        Assert.Equal(1f, Audio.Plays[0].Volume);
    }

    [Fact]
    public void AnEffectStopsTheLoopedEffectAndItsPlayerIsRemovedAfterTheClip()
    {
        MusicManager.PlaySFXLoop(MusicManager.Sfx.CoinsShower);
        Assert.True(music.ShortAudioSource!.IsPlaying);
        MusicManager.PlaySFX(MusicManager.Sfx.NoMove);
        Assert.False(music.ShortAudioSource.IsPlaying);
        // Counted while the effect's own player still exists, so one fewer must remain once its
        // clip is over.
        var players = music.Owner.GetComponents<AudioSource>().Count;
        Frames(40);
        Assert.Equal(players - 1, music.Owner.GetComponents<AudioSource>().Count);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    public void OnlyAStoredOneVibrates(int stored, int impacts)
    {
        Engine.Settings.SetInt("GameVibrate", stored);
        Vibration.Vibrate();
        Assert.Equal(impacts, Haptics.Impacts);
    }

    [Fact]
    public void ASoundManagerWithoutMusicTakesNoRandomValue()
    {
        var source = new FixedValues(0.5f);
        Platform.Client = new TournamentPlatform.PlatformClient(null, source);
        using (Engine.Lifecycle.Batch())
        {
            var o = new SceneObject("Sounds");
            o.AddComponent<AudioSource>();
            o.AddComponent<Dev_SoundManager>().bgAudioSource = o.AddComponent<AudioSource>();
        }
        Frames(2);
        Assert.Equal(0, source.Served);
    }
}
