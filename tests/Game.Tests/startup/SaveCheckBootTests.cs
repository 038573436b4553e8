using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Startup;

/// <summary>
/// The start's check of the save folder, on a real boot: a save that a kill stopped is put right
/// before the main save is read, and a full disk is said once on screen and in the log.
/// </summary>
public class SaveCheckBootTests
{
    // After how many steps the last run's save of the main save and the farm file stopped (two
    // temporaries, the record, two renames), and the gold the next start finds.
    [Theory]
    [InlineData(2, 321)]
    [InlineData(3, 421)]
    [InlineData(4, 421)]
    public void TheNextStartFinishesOrDropsAStoppedSaveBeforeItReadsTheMainSave(int stop, int gold)
    {
        string folder = Directory.CreateTempSubdirectory("islandfarm-boot").FullName;
        try
        {
            using (var first = new BootFixture(folder))
            {
                first.RunUntil(() => MainUI.Instance.bHasView, maxFrames: 60);
                GameData.Instance.AddGold(321);
                first.Quit();
                var store = SaveStore.Instance;
                GameData.Instance.AddGold(100);
                var save = new[]
                {
                    (store.PathOf(GameData.FileName), GameDataFile.Write(GameData.Instance)),
                    (store.PathOf(FarmLogic.FileName), store.Read(FarmLogic.FileName)!),
                };
                // The run is killed part way through the save.
                _ = AtomicFile.WriteAllSteps(save).Take(stop).ToList();
            }

            using var second = new BootFixture(folder);
            second.BootToChain();
            Assert.Equal(gold, GameData.Instance.GetGold());
            Assert.Single(second.Log.Texts(ELogLevel.Warning), t => t.StartsWith("a save stopped ", StringComparison.Ordinal));
            Assert.Equal(new[] { FarmLogic.FileName, GameData.FileName }, Directory.GetFileSystemEntries(SaveStore.Instance.Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        }
        finally
        {
            BootFixture.DeleteFolder(folder);
        }
    }

    [Fact]
    public void AFullDiskAtTheStartIsSaidOnceOnScreenAndInTheLog()
    {
        string folder = Directory.CreateTempSubdirectory("islandfarm-boot").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "android"));
            // The check's bytes go to the system's full device, as they would on a full disk.
            File.CreateSymbolicLink(Path.Combine(folder, "android", ".probe"), "/dev/full");
            using var boot = new BootFixture(folder);
            boot.RunUntil(() => MainUI.Instance.bHasView, maxFrames: 60);
            boot.RunSeconds(2f);

            var toasts = boot.Engine.Scene.Find(PanelManager.TipsPath)!.FindChild("PopWordUI")!.Children
                .Where(c => c.Name == "word_item" && c.ActiveSelf && !c.IsDestroyQueued)
                .Select(c => c.GetComponent<UILabel>()!.Text).ToList();
            Assert.Equal(new[] { "磁盘已满，本次游戏不会保存" }, toasts);
            var line = Assert.Single(boot.Log.Texts(ELogLevel.Warning), t => t.Contains("saving is off", StringComparison.Ordinal));
            Assert.StartsWith("the disk of the save folder ", line, StringComparison.Ordinal);
            Assert.Contains(line, File.ReadAllText(Path.Combine(folder, "islandfarm.log")));
            Assert.True(SaveStore.Instance.bSavesOff);
            Assert.Empty(boot.Log.Texts(ELogLevel.Error).Concat(boot.Log.Texts(ELogLevel.Exception)));
        }
        finally
        {
            BootFixture.DeleteFolder(folder);
        }
    }
}
