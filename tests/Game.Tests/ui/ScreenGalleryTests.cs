/*
 * Runs the whole screen gallery on a headless engine until it quits by itself. Each frame adds the
 * active views of both layers to a set, which is compared afterwards with the screens that must
 * have appeared. The log is checked last, and the game's shared state is reset before and after.
 */
using IslandFarm.Assets.Showcase;
using IslandFarm.Engine;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.UI;

public class ScreenGalleryTests
{
    // The gallery boots the real main level and shows every common screen in turn.
    [Fact]
    public void EveryPageOfTheGalleryShowsWithoutAnErrorAndTheScreensCloseAgain()
    {
        GameReset.ResetAll();
        string data = Directory.CreateTempSubdirectory("islandfarm-gallery").FullName;
        var log = new CaptureLogSink();
        try
        {
            using (var engine = new GameEngine(new HeadlessBackend(), new EngineOptions { DataPath = data, LogFileName = null }))
            {
                engine.Log.AddSink(log);
                ScreenGallery.Start(engine);
                var seen = new HashSet<string>();
                int frames = 0;
                // The run ends by itself after the last page; a frame cap keeps a broken end from hanging the test.
                for (; frames < 60 * 30 && !engine.App.bQuitting; frames++)
                {
                    engine.Step();
                    // Sampled on every frame, since a screen may be gone again before the run
                    // ends.
                    foreach (var view in engine.Scene.Find(PanelManager.ParentPath)!.Children.Concat(engine.Scene.Find(PanelManager.TipsPath)!.Children))
                    {
                        if (view.ActiveSelf)
                        {
                            seen.Add(view.Name);
                        }
                    }
                }
                Assert.True(engine.App.bQuitting, "the gallery did not end after its last page");
                // 47 × 30 = 1410 to 50 × 30 = 1500 frames, under the cap of 1800; adding or
                // removing a page moves this range.
                Assert.InRange(frames, 47 * 30, 50 * 30);
                // Further screens may appear; the listed ones must.
                Assert.Superset(new HashSet<string> { "TopMenuUI", "PopWordUI", "MessageBoxUI", "GetItemPopUI", "ItemInfoUI", "WaitLoadingUI", "ChangeDayEffectUI", "TeachUI", "PiaoliupingUI", "SignUI", "GameSetUI", "YulanUI", "OpenGiftUI", "LevelTipUI", "NewLifeUI", "PhotoUI" }, seen);
                Assert.Equal(new[] { "TopMenuUI" }, engine.Scene.Find(PanelManager.ParentPath)!.Children.Where(c => c.ActiveSelf).Select(c => c.Name));
                Assert.Null(engine.Scene.Find(PanelManager.TipsPath)!.FindChild("ChangeDayEffectUI"));
            }
            // Read after the engine is disposed, so warnings from shutdown count too.
            Assert.Empty(log.Entries.Where(e => e.Level >= ELogLevel.Warning).Select(e => e.Text));
        }
        finally
        {
            // Runs even when an assertion fails, so later tests do not inherit this game's state.
            GameReset.ResetAll();
            Directory.Delete(data, recursive: true);
        }
    }
}
