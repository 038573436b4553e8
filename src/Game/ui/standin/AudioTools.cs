using IslandFarm.Engine;

namespace IslandFarm.Game.UI.StandIn;

/// <summary>Stand-in sound service: plays a named clip once when the assets have it.</summary>
public static class AudioTools
{
    public static int PlaySound(string name, float volume, float pitch, bool loop)
    {
        if (string.IsNullOrEmpty(name) || !StandInApp.bReady)
        {
            return 0;
        }
        var clip = StandInApp.Engine.Resources.Load<AudioClip>(name);
        return clip == null ? 0 : StandInApp.Engine.Audio.Play(clip, loop, volume, pitch);
    }
}
