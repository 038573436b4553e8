namespace IslandFarm.Game.Frame.App;

/// <summary>Shared helpers; here the per-type folder and suffix tables of the resource loader.</summary>
public static partial class GlobalFunction
{
    private static readonly string[] ResourcePaths =
    {
        "ResTxt", "", "ResUI/UIPKG", "ResMusic", "ResSound", "ResEffect/EffectPKG", "ResModel/ModelPKG", "ResAni",
        "ResMap/MapPKG", "ResIcon", "", "Version", "ResUI/Texture", "ResMovie", "Resfont", "", "ResUI/Atlas",
    };

    private static readonly string[] AssetDocumentPaths =
    {
        "ResTxt/", "ResLua/", "ResBundle/", "", "ResBundle/", "ResBundle/", "ResBundle/", "ResBundle/",
        "ResBundle/", "ResBundle/", "", "", "ResBundle/", "", "ResBundle/", "", "ResBundle/",
    };

    private static readonly string[] ResourceSuffixes =
    {
        ".bytes", ".assetBundle", ".assetBundle", "", ".assetBundle", ".assetBundle", ".assetBundle", ".assetBundle",
        ".scenepkg", ".assetBundle", "", "", ".assetBundle", "", ".assetBundle", ".assetBundle", ".assetBundle",
    };

    /// <summary>The folder of built-in resources of a type ("ResTxt", "ResUI/UIPKG"); empty outside the table.</summary>
    public static string GetResourcePath(EAssetType type) => Entry(ResourcePaths, type);

    /// <summary>The document folder of downloaded packages of a type (package mode only).</summary>
    public static string GetAssetDocumentPath(EAssetType type) => Entry(AssetDocumentPaths, type);

    /// <summary>The file suffix of downloaded packages of a type (package mode only).</summary>
    public static string GetResourceSuffix(EAssetType type) => Entry(ResourceSuffixes, type);

    private static string Entry(string[] table, EAssetType type)
    {
        int i = (int)type;
        return i >= 0 && i < table.Length ? table[i] : "";
    }
}
