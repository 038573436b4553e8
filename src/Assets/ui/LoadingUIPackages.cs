using IslandFarm.Engine;
using IslandFarm.Game.Farm;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The shared model and effect packages that the start-up keeps loaded while the loading screen is
/// up. The battle's bars and floating texts and the crops' plot mark are painted; the others, until
/// the units and effects that use them bring their own, are empty templates.
/// </summary>
public static class LoadingUIPackages
{
    public static void Register(GameEngine engine)
    {
        var provider = new CodeResourceProvider();
        foreach (string package in LogicMainScene.KeptPackages)
        {
            var type = FilePath.GetAssetType(package);
            string name = AssetManager.BuiltInPath(type, package);
            provider.Register<GameObject>(name, _ => package == Crops.HoolModel ? Art.CropPainter.BuildHool(engine) : Art.Battle.BattleArt.BuildKept(engine, package));
        }
        engine.Resources.AddProvider(provider);
    }
}
