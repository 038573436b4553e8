using IslandFarm.Assets.Showcase;
using IslandFarm.Engine;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Legacy;

public class LegacyGalleryTests
{
    private static readonly string[] OldMenuScreens = { "LoginUI", "LoadGameUI", "StartGameUI", "ChoiceHeroUI", "LanguageUI", "GMUI" };

    // The gallery lists every old screen of the table, registered or not, and nothing else; it
    // shows each in turn, three seconds a page, and ends without an error and without a file saved.
    [Fact]
    public void TheGalleryShowsEveryOldScreenInTurnAndSavesNothing()
    {
        GameReset.ResetAll();
        string data = Directory.CreateTempSubdirectory("islandfarm-legacy-gallery").FullName;
        var log = new CaptureLogSink();
        try
        {
            List<string> pages;
            var seen = new List<string>();
            var shown = new Dictionary<string, string?>();
            int frames = 0;
            using (var engine = new GameEngine(new HeadlessBackend(), new EngineOptions { DataPath = data, LogFileName = null }))
            {
                engine.Log.AddSink(log);
                LegacyGallery.Start(engine);
                pages = LegacyGallery.Pages().Select(p => p.Name).ToList();
                for (; frames < pages.Count * 3 * 30 + 60 && !engine.App.bQuitting; frames++)
                {
                    engine.Step();
                    foreach (var view in engine.Scene.Find(PanelManager.ParentPath)!.Children.Concat(engine.Scene.Find(PanelManager.TipsPath)!.Children))
                    {
                        // A page counts once its set-up has run on its view.
                        if (view.ActiveSelf && !seen.Contains(view.Name) && UILogicManager.Find(view.Name)?.viewObject == view)
                        {
                            seen.Add(view.Name);
                            shown[view.Name] = Contents(view);
                        }
                    }
                }
                Assert.True(engine.App.bQuitting, "the gallery did not end after its last page");
                Assert.InRange(frames, pages.Count * 3 * 30, pages.Count * 3 * 30 + 30);
                Assert.Null(SaveStore.Instance.Read(GameData.FileName));
            }
            Assert.Equal("LoginUI", pages[0]);
            Assert.Superset(OldMenuScreens.ToHashSet(), pages.ToHashSet());
            Assert.All(pages, p => Assert.Equal(typeof(Game.Legacy.Screens.LoginUI).Namespace, UILogicManager.Find(p)?.GetType().Namespace));
            Assert.Equal(pages, seen.Where(pages.Contains));
            // The pages that show what their opener gives them show something: the first gift pack,
            // and earnings large enough for both offers.
            Assert.Equal("Grid", shown["LibaoUI"]);
            Assert.Equal("offers", shown["FarmBackUI2"]);
            Assert.Empty(log.Entries.Where(e => e.Level >= ELogLevel.Warning).Select(e => e.Text));
            Assert.False(Directory.Exists(Path.Combine(data, FilePath.SaveFolder.Trim('/'))) &&
                Directory.EnumerateFiles(Path.Combine(data, FilePath.SaveFolder.Trim('/'))).Any(), "the gallery saved a file");
        }
        finally
        {
            GameReset.ResetAll();
            Directory.Delete(data, recursive: true);
        }
    }

    // What a page with contents of its opener shows when it comes up.
    private static string? Contents(GameObject view) => view.Name switch
    {
        "LibaoUI" => new[] { "Grid", "Grid2", "Grid3" }.FirstOrDefault(g => view.Find(g)?.ActiveSelf == true),
        "FarmBackUI2" => view.Find("Button2")?.ActiveSelf == true && view.Find("Button3")?.ActiveSelf == true ? "offers" : "none",
        _ => null,
    };
}
