using IslandFarm.Engine;
using IslandFarm.Game.Frame;

namespace IslandFarm.Game.UI.StandIn;

/// <summary>Stand-in sound service: plays a named clip once when the assets have it.</summary>
public static class AudioTools
{
    public static int PlaySound(string name, float volume, float pitch, bool loop)
    {
        if (string.IsNullOrEmpty(name) || AppMain.CurrentEngine == null)
        {
            return 0;
        }
        var clip = AppMain.CurrentEngine!.Resources.Load<AudioClip>(name);
        return clip == null ? 0 : AppMain.CurrentEngine!.Audio.Play(clip, loop, volume, pitch);
    }
}
