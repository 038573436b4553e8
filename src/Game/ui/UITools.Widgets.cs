using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;

namespace IslandFarm.Game.UI;

public static partial class UITools
{
    /// <summary>Name colours by quality 0 to 5: white, green, blue, purple, gold, red.</summary>
    public static readonly Color[] Quality_Color =
    {
        Color.FromBytes(255, 255, 255),
        Color.FromBytes(6, 255, 0),
        Color.FromBytes(91, 166, 255),
        Color.FromBytes(211, 106, 255),
        Color.FromBytes(252, 201, 0),
        Color.FromBytes(255, 0, 0),
    };

    public const int PetItemType = 9;
    public const int PetItemTextId = 1246;

    /// <summary>The item's name; an item that stands for a pet species names the species instead.</summary>
    public static void SetItemName(GameObject? obj, ItemConfig? item)
    {
        var label = obj?.GetComponent<UILabel>();
        if (label == null || item == null)
        {
            return;
        }
        label.Text = ItemName(item);
    }

    public static string ItemName(ItemConfig item)
    {
        if (item.Type == PetItemType && item.Value1 > 0)
        {
            // A missing species row shows the item's own name rather than a broken text.
            var hero = DataManager.Instance.GetHeroData(item.Value1);
            if (hero != null)
            {
                return Language.GetLanguage(PetItemTextId).Replace("s%", hero.Name ?? "", StringComparison.Ordinal);
            }
        }
        return item.Name ?? "";
    }

    public static void SetSkilldesc(GameObject? obj, int skillId, int level, int type) =>
        SetSkilldesc(obj, DataManager.Instance.GetSkillConfig(skillId), level, type);

    public static void SetSkilldesc(GameObject? obj, SkillConfig? sc, int level, int type)
    {
        var label = obj?.GetComponent<UILabel>();
        if (label != null && sc != null)
        {
            label.Text = GetSkillDesc(sc, level, type);
        }
    }

    /// <summary>Card background by item type: 4 "c26", 3 "c27", 5 "c28", others "c277".</summary>
    public static void SetCardBg(GameObject? obj, ItemConfig item)
    {
        var sprite = obj?.GetComponent<UISprite>();
        if (sprite != null)
        {
            sprite.SpriteName = item.Type switch
            {
                4 => "c26",
                3 => "c27",
                5 => "c28",
                _ => "c277",
            };
        }
    }

    /// <summary>The item's name coloured by type: 3 green, 4 red, 5 yellow; others keep the label's colour.</summary>
    public static void SetCardName(GameObject? obj, ItemConfig item)
    {
        var label = obj?.GetComponent<UILabel>();
        if (label == null)
        {
            return;
        }
        label.Text = item.Name ?? "";
        switch (item.Type)
        {
            case 3:
                label.Color = Color.FromBytes(0, 255, 0);
                break;
            case 4:
                label.Color = Color.FromBytes(255, 0, 0);
                break;
            case 5:
                label.Color = Color.FromBytes(255, 235, 4);
                break;
        }
    }

    /// <summary>A built-in texture by path, else its painting ("_[Paint]"); nothing and a log line when neither exists.</summary>
    public static Texture? GetSprite(GameEngine engine, string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }
        var texture = engine.Resources.Load<Texture>(path) ?? engine.Resources.Load<Texture>(path + "_[Paint]");
        if (texture == null)
        {
            engine.Log.Error("not find sprite path=" + path);
        }
        return texture;
    }

    /// <summary>The sprite's size in its atlas; an icon the atlas lacks counts as 24 x 24.</summary>
    public static Vector2 AtlasSize(UISprite sprite) => sprite.CurrentSprite?.Size ?? new Vector2(24, 24);

    /// <summary>Shows a picture of the sprite's atlas, blank when the atlas lacks it; returns the picture's size there.</summary>
    public static Vector2 ShowIcon(UISprite sprite, string name)
    {
        sprite.SpriteName = sprite.HasSprite(name) ? name : "";
        return AtlasSize(sprite);
    }

    /// <summary>
    /// Shows an item's icon as <see cref="ShowIcon"/> does; a <paramref name="picture"/> the atlas holds
    /// (a fish's model) comes first. Returns the picture's size in the atlas, for the screen's size rule.
    /// </summary>
    public static Vector2 ShowItemIcon(UISprite sprite, ItemConfig? item, string? picture = null) =>
        ShowIcon(sprite, picture != null && sprite.HasSprite(picture) ? picture : item?.Icon ?? "");

    // Card descriptions and item icons of the old card layout show nothing on the current screens.
    public static void SetCardDesc(GameObject? obj, ItemData? item)
    {
    }

    public static void SetCardDesc2(GameObject? obj, ItemConfig? item)
    {
    }

    public static void SetItemIcon(int itemId, GameObject? texture, GameObject? quality, GameObject? name)
    {
    }

    public static void SetButtonEnable(GameObject? obj, bool enabled)
    {
        var button = obj?.GetComponent<UIButton>();
        if (button != null)
        {
            button.bIsEnabled = enabled;
        }
    }
}
