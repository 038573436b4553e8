using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.House;

namespace IslandFarm.Game.Farm;

/// <summary>
/// Dresses a placement ghost's model by build type, so the ghost looks like the item it places: a
/// field shows its crop on the sign, trees and flowers their picture, an animal its figure (mirrored,
/// without its produce marker), an aquarium the colours chosen in its editor.
/// </summary>
public static class EditGhostDressing
{
    public static void Dress(GameObject? model, BuildConfig row, int eid)
    {
        if (model == null)
        {
            return;
        }
        var data = DataManager.Instance;
        switch ((EBuildType)row.Type)
        {
            case EBuildType.EBuildType_farm:
                if (data.GetCropsConfig(row.Farmid) is { } crop)
                {
                    ShowSized(model.Find("tag/m"), crop.Resfix + "_05", 2f);
                }
                break;
            case EBuildType.EBuildType_shu when !string.IsNullOrEmpty(row.Modelsprite):
                BuildItem.ShowSprite(model.FindChild("m"), row.Modelsprite);
                break;
            case EBuildType.EBuildType_dongwu:
                if (eid < 40 && data.GetCropsConfig(row.Farmid) is { } animal)
                {
                    var figure = model.Find("Panel/model");
                    if (ShowSized(figure, animal.Resfix + "_idle_0", 3f) && eid == 34)
                    {
                        figure!.GetComponent<SpriteRenderer>()!.Size = new Vector2(80, 86);
                    }
                }
                model.LocalScale = new Vector3(-1, 1, 1);
                model.Find("Panel/loot")?.SetActive(false);
                break;
            case EBuildType.EBuildType_flower:
                BuildItem.ShowSprite(model.FindChild("m1"), row.Modelsprite ?? "");
                BuildItem.ShowSprite(model.FindChild("m2"), row.Modelsprite ?? "");
                break;
            case EBuildType.EBuildType_yugang:
                FishTankTableData.ShowLook(model, FishTankUI.Instance.tankdata.w1, FishTankUI.Instance.tankdata.w2, FishTankUI.Instance.tankdata.w3);
                break;
        }
    }

    // An animal's sheet may name its standing picture "_idle_0" or only by the animal.
    private static Sprite? FindPicture(string name) =>
        FarmScene.LoadSprite(name) ?? (name.EndsWith("_idle_0", StringComparison.Ordinal) ? FarmScene.LoadSprite(name[..^"_idle_0".Length]) : null);

    /// <summary>Shows the picture on the node at <paramref name="scale"/> times its own size; false when node or picture is missing.</summary>
    private static bool ShowSized(GameObject? node, string picture, float scale)
    {
        var sr = node?.GetComponent<SpriteRenderer>();
        var sprite = FindPicture(picture);
        if (sr == null || sprite == null)
        {
            return false;
        }
        sr.Sprite = sprite;
        sr.Size = new Vector2((int)(sprite.Size.X * scale), (int)(sprite.Size.Y * scale));
        return true;
    }
}
