using IslandFarm.Assets.Art;
using IslandFarm.Assets.Sound;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Showcase;

/// <summary>What the showcase demos need of the game's services when they run without the game's root.</summary>
internal static class ShowcaseServices
{
    // The demo runs without the game's root: it lends the class-level services an engine and
    // steps the resource deliveries and timers itself. With a running root it leaves them alone.
    public static void Ensure(GameEngine engine, Scene scene, string servicesName)
    {
        if (engine.Resources.Load<Atlas>(FarmPainter.AtlasName) == null)
        {
            ArtRegistry.Register(engine);
        }
        if (engine.Resources.Load<AudioClip>("ResSound/pop_soundpkg") == null)
        {
            SoundRegistry.Register(engine);
        }
        if (AppMain.CurrentEngine == null)
        {
            var services = scene.CreateObject(servicesName);
            services.AddComponent<AppMain>().Enabled = false;
            TimerManager.Instance.Init();
            services.AddComponent<StickDemoServices>();
        }
        if (AudioTools.audiotools == null && scene.Find("AudioTools") == null)
        {
            var audio = scene.CreateObject("AudioTools");
            for (int i = 0; i < AudioTools.SOUND_PLAYER_COUNT; i++)
            {
                audio.CreateChild("SoundSource" + i);
            }
            audio.CreateChild("MusicSource");
            audio.CreateChild("MusicSource2");
            audio.AddComponent<AudioTools>();
        }
    }
}
