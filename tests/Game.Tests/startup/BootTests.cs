/*
 * Boots the whole game on a BootFixture and follows it to the farm. The first test runs two starts
 * on one folder, to show that what the first saves on quitting the second loads. The others check
 * that battle art is left unpainted until it is drawn, and that the start-up time is logged once.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Startup;

public class BootTests
{
    [Fact]
    public void AFreshFolderReachesTheFarmWithTheTopBarSavesOnQuitAndTheNextStartLoadsIt()
    {
        string folder = Directory.CreateTempSubdirectory("islandfarm-boot").FullName;
        using (var first = new BootFixture(folder))
        {
            first.RunUntil(() => MainUI.Instance.bHasView && TopMenuUI.Instance.bHasView, maxFrames: 60);
            // Allows time for the loading and logo screens, which outlast the farm's first view,
            // to close.
            first.RunSeconds(3.5f);
            Assert.False(PanelManager.Instance.BPanelOpen(EUILogicType.LoadingUI));
            Assert.False(PanelManager.Instance.BPanelOpen(EUILogicType.LogoUI));
            Assert.Empty(first.Log.Texts(ELogLevel.Error).Concat(first.Log.Texts(ELogLevel.Exception)));
            // An amount the second start can recognise; it is added before Quit, which writes the
            // save.
            GameData.Instance.AddGold(321);
            first.Quit();
            Assert.True(File.Exists(Path.Combine(folder, "android", GameData.FileName)));
        }
        try
        {
            // Declared inside the try, so this boot is disposed before the finally block deletes
            // its folder, even when a check fails.
            using var second = new BootFixture(folder);
            second.BootToChain();
            Assert.Equal(321, GameData.Instance.GetGold());
            // A missing save is reported with this warning, so its absence shows the file was
            // found.
            Assert.DoesNotContain("gamedata not find", second.Log.Texts(ELogLevel.Warning));
            second.RunUntil(() => MainUI.Instance.bHasView, maxFrames: 10);
        }
        finally
        {
            BootFixture.DeleteFolder(folder);
        }
    }

    [Fact]
    public void TheFarmStartsWithTheBattleBarsKeptButTheBattleArtUnpainted()
    {
        using var boot = new BootFixture();
        boot.RunUntil(() => MainUI.Instance.bHasView, maxFrames: 60);
        boot.Engine.Step();
        string barModel = IslandFarm.Game.Battle.BattleUnit.BarModel;
        var bar = boot.Engine.Resources.Load<GameObject>(IslandFarm.Game.Frame.Resources.AssetManager.BuiltInPath(IslandFarm.Game.Frame.Resources.FilePath.GetAssetType(barModel), barModel));
        Assert.NotNull(bar);
        var sprites = new List<UISprite>();
        bar!.GetComponentsInChildren(sprites);
        var barSprite = sprites.First(s => s.SpriteName == "battle_bar");
        // This has to be checked before CurrentSprite is read, since that read paints the texture.
        Assert.True(barSprite.Atlas!.Texture.bPaintPending);
        // The first bar drawn paints it.
        Assert.NotNull(barSprite.CurrentSprite);
        Assert.Contains(barSprite.Atlas.Texture.Pixels, b => b != 0);
    }

    [Fact]
    public void TheLogSaysOnceHowLongTheStartTookToTheFirstFarmFrame()
    {
        using var boot = new BootFixture();
        boot.RunUntil(() => MainUI.Instance.bHasView, maxFrames: 60);
        // The view exists before the first farm frame is reported, so the line must not be there
        // yet.
        Assert.DoesNotContain(boot.Log.Texts(ELogLevel.Info), t => t.StartsWith("first farm frame after ", StringComparison.Ordinal));
        boot.RunSeconds(1f);
        var lines = boot.Log.Texts(ELogLevel.Info).Where(t => t.StartsWith("first farm frame after ", StringComparison.Ordinal)).ToList();
        var line = Assert.Single(lines);
        Assert.Matches(@"^first farm frame after \d+ ms$", line);
    }
}
