/*
 * Checks how a resource name leads to a type and a folder, and how save files are named, written,
 * read and deleted. `FilePath.GetAssetType` reads the type from the name's suffix and
 * `AssetManager.BuiltInPath` turns type and name into a path. The file tests run inside a
 * `GameHarness`, whose data folder and log they inspect.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Tests.Harness;

namespace IslandFarm.Game.Tests.Frame;

public class FilePathTests
{
    /// <summary>
    /// Just the text after the last underscore counts, and its case does not: "a_b_iconpkg" is an
    /// icon, while "x_iconpkg_old" ends in "old" and is unknown. Unknown, empty and null names give
    /// `Max` instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("hool_modelpkg", EAssetType.Model)]
    [InlineData("BagUI_uipkg", EAssetType.UI)]
    [InlineData("Shop_UIPKG", EAssetType.UI)]
    [InlineData("bgm_login_soundpkg", EAssetType.Sound)]
    [InlineData("a_b_iconpkg", EAssetType.Icon)]
    [InlineData("ItemConfig_txtpkg", EAssetType.Txt)]
    [InlineData("x_luapkg", EAssetType.Lua)]
    [InlineData("x_musicpkg", EAssetType.Music)]
    [InlineData("x_effectpkg", EAssetType.Effect)]
    [InlineData("x_anipkg", EAssetType.Animation)]
    [InlineData("x_scenepkg", EAssetType.Scene)]
    [InlineData("x_versionpkg", EAssetType.Version)]
    [InlineData("x_texpkg", EAssetType.Texture)]
    [InlineData("x_moviepkg", EAssetType.Movie)]
    [InlineData("x_fontpkg", EAssetType.Font)]
    [InlineData("x_atlaspkg", EAssetType.Atlas)]
    [InlineData("x_iconpkg_old", EAssetType.Max)]
    [InlineData("nounderscore", EAssetType.Max)]
    [InlineData("trailing_", EAssetType.Max)]
    [InlineData("", EAssetType.Max)]
    [InlineData(null, EAssetType.Max)]
    public void AResourceNamesTypeFollowsItsLastSuffix(string? name, EAssetType type) =>
        Assert.Equal(type, FilePath.GetAssetType(name));

    /// <summary>
    /// The type picks the folder and the whole name, suffix included, is the last part of the path.
    /// The type comes from `GetAssetType`, so a change to the suffix rules can fail these rows too.
    /// </summary>
    [Theory]
    [InlineData("BagUI_uipkg", "BuildResData/ResUI/UIPKG/BagUI_uipkg")]
    [InlineData("ItemConfig_txtpkg", "ResTxt/ItemConfig_txtpkg")]
    [InlineData("bgm_login_soundpkg", "ResSound/bgm_login_soundpkg")]
    [InlineData("hool_modelpkg", "BuildResData/ResModel/ModelPKG/hool_modelpkg")]
    [InlineData("eff_ui_HudText_effectpkg", "BuildResData/ResEffect/EffectPKG/eff_ui_HudText_effectpkg")]
    [InlineData("item_atlaspkg", "BuildResData/ResUI/Atlas/item_atlaspkg")]
    [InlineData("bg_texpkg", "BuildResData/ResUI/Texture/bg_texpkg")]
    [InlineData("main_fontpkg", "BuildResData/Resfont/main_fontpkg")]
    [InlineData("item_iconpkg", "ResIcon/item_iconpkg")]
    [InlineData("walk_anipkg", "ResAni/walk_anipkg")]
    public void BuiltInResourcesAreFoundInTheirTypesFolder(string name, string path) =>
        Assert.Equal(path, AssetManager.BuiltInPath(FilePath.GetAssetType(name), name));

    [Fact]
    public void SaveFilesLiveInTheAndroidFolderOfTheDataFolder()
    {
        using var game = new GameHarness();
        string path = FilePath.GetDataFilePath("gamedata5_");
        Assert.Equal(game.DataPath + "/android/gamedata5_", path);
        Assert.False(Directory.Exists(game.DataPath + "/android")); // naming a path creates nothing

        // An empty path must be accepted without throwing.
        FileUtils.ensureFolder("");
        FileUtils.ensureFolder(path);
        Assert.True(Directory.Exists(game.DataPath + "/android"));
        // Calling it again with the folder already there must do no harm.
        FileUtils.ensureFolder(path);
    }

    [Fact]
    public void WholeFilesRoundTripAndMissingFilesGiveEmptyResults()
    {
        using var game = new GameHarness();
        string path = FilePath.GetDataFilePath("notes");
        // A missing file reads as an empty string with a warning as text, but as null as bytes, so
        // callers have to test for different results.
        Assert.Equal("", FileUtils.LoadStringFile(path));
        Assert.Contains("LoadStringFile. Path Inexistent: " + path, game.Log.Texts(ELogLevel.Warning));
        Assert.Null(FileUtils.LoadByteFile(path));

        // The `android` folder does not exist yet, so saving has to create it. The non-ASCII
        // character checks that writing and reading agree on the encoding.
        FileUtils.SaveStringFile(path, "岛 island");
        Assert.Equal("岛 island", FileUtils.LoadStringFile(path));
        // Overwrites the longer text with three bytes; anything left of the old content would fail
        // the comparison.
        FileUtils.SaveFileByteArray(path, new byte[] { 1, 2, 3 });
        Assert.Equal(new byte[] { 1, 2, 3 }, FileUtils.LoadByteFile(path));
        // The temporary file used for writing must not stay beside the finished one.
        Assert.False(File.Exists(path + AtomicFile.TempSuffix));

        FileUtils.DeleteFile(path);
        // Deleting a file that is already gone must not throw.
        FileUtils.DeleteFile(path);
        Assert.False(FileUtils.FileExists(path));
    }
}
