/*
 * Tests how AudioTools hands out its nine sound channels, loads clips and obeys the sound and
 * music switches. Build registers the clips and sets up the named source objects the component
 * looks for; the tests then call its static methods and read Played, the headless backend's list
 * of started sounds. PlaySound returns a channel number at once, but a clip not yet loaded arrives
 * and starts only when a frame runs, hence the Frames(1) after most calls. The stored switches
 * must be set before Build, because the component reads them as it starts.
 */
using IslandFarm.Engine;

namespace IslandFarm.Game.Tests.Frame;

public class AudioToolsTests : IDisposable
{
    private readonly FrameEngine fx = new();

    public void Dispose() => fx.Dispose();

    private List<string> Played => fx.Backend.HeadlessAudio.Played;

    private static string Sound(int i) => $"s{i}_soundpkg";

    /// <summary>The main level's sound objects (all nine, or all but the listed ones) and the component.</summary>
    private void Build(params int[] missing)
    {
        // Twelve sounds for nine channels leave three spare for the tests that take over a busy
        // channel.
        for (int i = 0; i < 12; i++)
        {
            // Two seconds of silence: long enough to be still playing in the tests below.
            var clip = new AudioClip(Sound(i), new float[2 * 8000], 8000);
            fx.Resources.Register(AssetManager.BuiltInPath(EAssetType.Sound, Sound(i)), _ => clip);
        }
        fx.Resources.Register(AssetManager.BuiltInPath(EAssetType.Sound, "farm_bgm_soundpkg"), _ => new AudioClip("farm_bgm_soundpkg", new float[8000], 8000) { bStream = true });
        var audio = fx.Scene.CreateObject("AudioTools");
        // The object stays inactive until its sources exist, so the component does not start and
        // look for them too early.
        audio.SetActive(false);
        for (int i = 0; i < AudioTools.SOUND_PLAYER_COUNT; i++)
        {
            if (!missing.Contains(i))
            {
                audio.CreateChild("SoundSource" + i).AddComponent<AudioSource>();
            }
        }
        audio.CreateChild("MusicSource").AddComponent<AudioSource>();
        audio.CreateChild("MusicSource2").AddComponent<AudioSource>();
        audio.AddComponent<AudioTools>();
        audio.SetActive(true);
        fx.Frames(1);
    }

    [Fact]
    public void APreloadedSoundIsMadeOnceAndStaysLoadedAfterItPlays()
    {
        int made = 0;
        fx.Resources.Register(AssetManager.BuiltInPath(EAssetType.Sound, "step_soundpkg"), _ =>
        {
            made++;
            return new AudioClip("step_soundpkg", new float[800], 8000);
        });
        Build();
        AudioTools.Preload("step_soundpkg");
        // The second request comes before the first load is delivered and must not make another
        // clip.
        AudioTools.Preload("step_soundpkg");
        fx.Frames(1);
        Assert.Equal(1, made);
        Assert.NotNull(ResourceManager.Instance.GetResource("step_soundpkg"));
        AudioTools.PlaySound("step_soundpkg");
        // The clip lasts 800 / 8000 = 0.1 seconds, so it is long over after thirty frames; being
        // preloaded, it must still be held.
        fx.Frames(30);
        Assert.Equal(new[] { "step_soundpkg" }, Played);
        Assert.NotNull(ResourceManager.Instance.GetResource("step_soundpkg"));
        Assert.Equal(1, made);
    }

    [Fact]
    public void FreeChannelsAreTakenFromTheHighestIndexDown()
    {
        Build();
        var ids = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            ids.Add(AudioTools.PlaySound(Sound(i)));
            // The frame lets the clip arrive and play, so the channel is busy when the next sound
            // asks for one.
            fx.Frames(1);
        }
        Assert.Equal(new[] { 8, 7, 6 }, ids);
        Assert.Equal(new[] { Sound(0), Sound(1), Sound(2) }, Played);
    }

    [Fact]
    public void TheTenthSoundTakesOverTheOldestChannelWhenItsClipArrives()
    {
        Build();
        // Nine sounds fill channels 8 down to 0, which leaves sound 0 on channel 8 as the oldest.
        for (int i = 0; i < 9; i++)
        {
            AudioTools.PlaySound(Sound(i));
            fx.Frames(1);
        }
        var oldest = AudioTools.GetSoundPlayerByID(8)!;
        Assert.True(oldest.isPlaying());
        Assert.Equal(8, AudioTools.PlaySound(Sound(9)));
        // Until the new clip is delivered the old sound keeps playing on its source.
        Assert.True(oldest.audioSource!.bIsPlaying);
        // The channel takes the new name at the call, while its source keeps the old clip until a
        // frame delivers the new one.
        Assert.Equal(Sound(9), oldest.name);
        fx.Frames(1);
        Assert.Equal(Sound(9), oldest.audioSource.Clip!.Name);
        Assert.Equal(Sound(9), Played[^1]);
        // Channel 8 now holds the newest sound, so channel 7 is the oldest.
        Assert.Equal(7, AudioTools.PlaySound(Sound(10)));
    }

    [Fact]
    public void TiesGoToTheHigherIndexAndAReplayKeepsTheChannelsAge()
    {
        Build();
        AudioTools.PlaySound(Sound(0)); // channel 8
        fx.Frames(1);
        AudioTools.PlaySound(Sound(1)); // channel 7
        fx.Frames(80);                  // both have ended
        Assert.Equal(8, AudioTools.PlaySound(Sound(0))); // replayed on its idle channel, at once
        // The clip is already loaded, so it starts without a frame in between.
        Assert.Equal(Sound(0), Played[^1]);
        // These seven sounds use up the channels not yet taken. Channel 7 has fallen silent by
        // then, yet the last call still picks 8: the start of loading decides, not whether a
        // channel is idle.
        for (int i = 2; i < 9; i++)
        {
            AudioTools.PlaySound(Sound(i)); // channels 6 .. 0
            fx.Frames(1);
        }
        // Channel 8 was replayed most recently but started loading first: it goes first.
        Assert.Equal(8, AudioTools.PlaySound(Sound(11)));
    }

    [Fact]
    public void TheSameSoundTwice()
    {
        Build();
        Assert.Equal(8, AudioTools.PlaySound(Sound(0)));
        Assert.Equal(8, AudioTools.PlaySound(Sound(0))); // still loading: counts as idle, plays nothing more
        fx.Frames(1);
        Assert.Single(Played);
        Assert.Equal(7, AudioTools.PlaySound(Sound(0))); // the first still plays: another channel
        fx.Frames(1);
        Assert.Equal(2, Played.Count);
    }

    [Fact]
    public void NothingStartedReturnsMinusOne()
    {
        Assert.Equal(-1, AudioTools.PlaySound(Sound(0))); // no channels yet
        Assert.True(fx.Log.Contains(ELogLevel.Error, "sound use over   name= " + Sound(0)));
        Build();
        Assert.Equal(-1, AudioTools.PlaySound(""));
        Assert.Equal(-1, AudioTools.PlaySound("nosuch_soundpkg"));
        // Stopping -1 does nothing, so a caller can pass on the result of a PlaySound that started
        // nothing.
        AudioTools.StopSound(-1);
        fx.Frames(1);
        Assert.Empty(Played);
    }

    // A sound that does not exist starts nothing every time and leaves no channel taken: the next
    // real sound still gets the highest free channel.
    [Fact]
    public void AMissingSoundReturnsMinusOneEveryTimeAndFreesItsChannel()
    {
        Build();
        Assert.Equal(-1, AudioTools.PlaySound("nosuch_soundpkg"));
        // Asked twice within one frame and once after it, so the answer must not depend on whether
        // a frame has passed since the failure.
        Assert.Equal(-1, AudioTools.PlaySound("nosuch_soundpkg"));
        fx.Frames(1);
        Assert.Equal(-1, AudioTools.PlaySound("nosuch_soundpkg"));
        // A null name marks a free channel.
        Assert.All(AudioTools.SoundPlayers, c => Assert.Null(c.name));
        Assert.Null(ResourceManager.Instance.GetResource("nosuch_soundpkg"));
        Assert.Equal(8, AudioTools.PlaySound(Sound(0)));
        fx.Frames(1);
        Assert.Equal(new[] { Sound(0) }, Played);
    }

    [Fact]
    public void StoppingFreesTheChannelAndChannelZeroCanBeStopped()
    {
        Build();
        for (int i = 0; i < 9; i++)
        {
            AudioTools.PlaySound(Sound(i));
            fx.Frames(1);
        }
        var zero = AudioTools.GetSoundPlayerByID(0)!;
        // Channels are handed out downwards, so the ninth sound sits on channel 0, an index that
        // must not be mistaken for "no channel".
        Assert.Equal(Sound(8), zero.name);
        AudioTools.StopSound(0);
        Assert.Null(zero.name);
        Assert.False(zero.audioSource!.bIsPlaying);
        // The asset's record remains, but the stopped channel no longer holds a reference to it.
        Assert.Equal(0, AssetManager.Instance.GetLocalAssetFinsishInfo(Sound(8))!.RefCount);
    }

    [Fact]
    public void WithSoundOffNothingIsRequested()
    {
        fx.Engine.Prefs.SetString("Sound", "0");
        Build();
        Assert.False(AudioTools.BSoundOpen);
        Assert.All(AudioTools.SoundPlayers, c => Assert.True(c.audioSource!.bMute));
        Assert.Equal(-1, AudioTools.PlaySound(Sound(0)));
        // No asset record exists, so the sound was never requested, rather than loaded and played
        // muted.
        Assert.Null(AssetManager.Instance.GetLocalAssetFinsishInfo(Sound(0)));
    }

    [Fact]
    public void TurningSoundOnAppliesToTheSourcesAtOnce()
    {
        fx.Engine.Prefs.SetString("Sound", "0");
        Build();
        AudioTools.BSoundOpen = true;
        // The setter reaches sources that already exist; no frame or new Build is needed.
        Assert.All(AudioTools.SoundPlayers, c => Assert.False(c.audioSource!.bMute));
        AudioTools.PlaySound(Sound(0));
        fx.Frames(1);
        Assert.Equal(Sound(0), Played.Single());
        AudioTools.BSoundOpen = false;
        Assert.True(AudioTools.GetSoundPlayerByID(8)!.audioSource!.bMute);
    }

    [Fact]
    public void TheMusicSwitchMutesBothMusicSources()
    {
        fx.Engine.Prefs.SetString("Music", "0");
        Build();
        Assert.True(AudioTools.MusicPlayer!.audioSource!.bMute);
        Assert.True(AudioTools.MusicPlayer2!.audioSource!.bMute);
        // The two switches are independent: music stored as off leaves sound on.
        Assert.True(AudioTools.BSoundOpen);
        AudioTools.SetMusic(true);
        Assert.False(AudioTools.MusicPlayer.audioSource.bMute);
        Assert.False(AudioTools.MusicPlayer2.audioSource.bMute);
    }

    [Fact]
    public void MusicPlaysRestartsAndIgnoresShortNames()
    {
        Build();
        AudioTools.PlayMusic("bgm_");
        fx.Frames(1);
        Assert.Empty(Played);
        AudioTools.PlayMusic("farm_bgm_soundpkg", 0.5f, true);
        AudioTools.PlayMusic("farm_bgm_soundpkg", 0.5f, true); // not arrived: the load plays it once
        fx.Frames(1);
        Assert.Equal(new[] { "farm_bgm_soundpkg" }, Played);
        var source = AudioTools.MusicPlayer!.audioSource!;
        Assert.True(source.bLoop);
        Assert.Equal(0.5f, source.Volume);
        // Ten frames move the position well past 0.01 seconds, so the check on Time below can only
        // pass after a restart.
        fx.Frames(10);
        AudioTools.PlayMusic("farm_bgm_soundpkg", 0.8f, true);
        // The music is loaded by now, so this call starts it again at once, with no frame between.
        Assert.Equal(2, Played.Count);
        Assert.True(source.Time < 0.01f); // from the beginning
        Assert.Equal(0.5f, AudioTools.MusicPlayer.vol); // the stored volume stays
        AudioTools.StopMusic();
        Assert.False(source.bIsPlaying);
        Assert.Null(AudioTools.MusicPlayer.name);
    }

    [Fact]
    public void AMissingSoundSourceIsLoggedAndItsChannelStaysSilent()
    {
        Build(missing: 8);
        Assert.Single(fx.Log.Texts(ELogLevel.Error), "sound init error");
        // The channel without a source is still handed out, so the caller gets a valid number
        // although nothing is heard.
        Assert.Equal(8, AudioTools.PlaySound(Sound(0)));
        fx.Frames(1);
        Assert.Empty(Played);
    }

    [Fact]
    public void PausedSoundsResumeWhereTheyStopped()
    {
        Build();
        AudioTools.PlaySound(Sound(0));
        // Fifteen frames are about half a second, well inside the two-second clip.
        fx.Frames(15);
        AudioTools.PauseAllSound();
        var channel = AudioTools.GetSoundPlayerByID(8)!;
        Assert.InRange(channel.playTime, 0.4f, 0.5f);
        // Frames that pass during the pause must not move the position.
        fx.Frames(5);
        AudioTools.PlayerAllSound();
        Assert.True(channel.isPlaying());
        Assert.InRange(channel.audioSource!.Time, 0.4f, 0.5f);
        // Resuming continues the same playback and adds no second start to the list.
        Assert.Single(Played);
    }

    [Fact]
    public void AChannelTakenOverBeforeItsLoadArrivesPlaysOnlyTheNewSound()
    {
        Build();
        // No frame runs between the calls, so all the loads are pending when the tenth sound takes
        // channel 8 from sound 0.
        for (int i = 0; i < 10; i++)
        {
            AudioTools.PlaySound(Sound(i));
        }
        fx.Frames(1);
        Assert.DoesNotContain(Sound(0), Played);
        // Ten sounds were requested and nine start: the clip of sound 0 arrives when its channel
        // already belongs to sound 9, and is not played.
        Assert.Equal(9, Played.Count);
        Assert.Equal(Sound(9), AudioTools.GetSoundPlayerByID(8)!.audioSource!.Clip!.Name);
    }
}
