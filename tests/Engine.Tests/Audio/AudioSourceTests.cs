/*
 * Drives an audio source through engine frames of 1/30 s and checks its playing state and its
 * Time. The headless backend lists the names of the clips that were played. Each test owns its
 * engine and disposes it at the end.
 */
namespace IslandFarm.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The array length alone sets the duration: 0.2 s at 8000 samples per second is 1600 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(8000 * seconds)], 8000);

    [Fact]
    public void PlayPauseStopLoopVolumeMuteAndTime()
    {
        using var test = new TestEngine();
        var source = test.Scene.CreateObject("music").AddComponent<AudioSource>();
        source.Clip = Clip("z_bg2_soundpkg", 1f);
        source.bLoop = true;
        source.Volume = 0.8f;
        source.Play();
        Assert.Equal(new[] { "z_bg2_soundpkg" }, test.Backend.HeadlessAudio.Played);
        Assert.True(source.bIsPlaying);
        test.Frames(15);
        Assert.Equal(0.5f, source.Time, 2);
        source.Pause();
        Assert.False(source.bIsPlaying);
        test.Frames(15);
        Assert.Equal(0.5f, source.Time, 2);
        source.UnPause();
        // 30 frames last 1 s, the whole clip, so the loop returns to the 0.5 s at which it was
        // paused.
        test.Frames(30);
        Assert.True(source.bIsPlaying); // looped round
        Assert.Equal(0.5f, source.Time, 2);
        source.bMute = true;
        Assert.True(source.bIsPlaying);
        source.Stop();
        Assert.False(source.bIsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void AOneShotEndsByItselfAndDisablingStopsTheSound()
    {
        using var test = new TestEngine();
        var obj = test.Scene.CreateObject("fx");
        var source = obj.AddComponent<AudioSource>();
        source.Clip = Clip("pop", 0.2f);
        source.Pitch = 2f;
        source.Play();
        test.Frames(4); // 0.133 s at double speed is past the end
        Assert.False(source.bIsPlaying);

        // A looping clip does not end by itself, so only the deactivation can stop it here.
        source.bLoop = true;
        source.Play();
        obj.SetActive(false);
        Assert.False(source.bIsPlaying);
        source.bPlayOnAwake = true;
        obj.SetActive(true);
        Assert.True(source.bIsPlaying);
    }
}
