using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.House;

/// <summary>
/// The views of the decorations and fish inside the aquarium editor's tank: each made at a point of
/// the tank, named by its uid and draggable, and the free uids new entries take.
/// </summary>
public sealed class FishTankEntries
{
    private readonly FishTankUI ui;

    public FishTankEntries(FishTankUI ui) => this.ui = ui;

    /// <summary>Highest point of a new decoration (the lower half) and of a fish, around the tank's centre.</summary>
    public const int DecorationTopY = 0, FishTopY = 50;

    public const int EdgeX = 60, BottomY = -50;

    /// <summary>A random point of the tank for a new entry: x from -60 to 60, y from -50 to <paramref name="top"/>.</summary>
    public static Vector3 RandomPoint(int top) =>
        new(BattleFuncion.GetRandom(-EdgeX, EdgeX), BattleFuncion.GetRandom(BottomY, top), 0);

    /// <summary>A decoration uid from 1 to 1000 that no decoration of the tank has.</summary>
    public int GetUID() => FreeUid(ui.tankdata.ZSList, FishTankUI.FirstDecorationUid, FishTankUI.LastDecorationUid);

    /// <summary>A fish uid from 2000 to 3000 that no fish of the tank has.</summary>
    public int GetFishUID() => FreeUid(ui.tankdata.fishList, FishTankUI.FirstFishUid, FishTankUI.LastFishUid);

    private static int FreeUid(List<FishTankItem> taken, int first, int last)
    {
        while (true)
        {
            int uid = BattleFuncion.GetRandom(first, last);
            if (!taken.Exists(e => e.UID == uid))
            {
                return uid;
            }
        }
    }

    /// <summary>Makes the view of a decoration or fish in the tank at a local point, named by its uid, draggable.</summary>
    public void MakeEntry(FishTankItem entry, Vector3 at, bool bFish)
    {
        var mpos = ui.TankTrans?.FindChild("mpos");
        if (mpos == null || ui.mono == null)
        {
            return;
        }
        var view = ui.mono.GameObject.Scene.Instantiate(ui.Child(FishTankUI.EntryTemplatePath), mpos);
        view.LocalPosition = at;
        view.LocalScale = Vector3.One;
        view.Name = entry.UID.ToString(CultureInfo.InvariantCulture);
        view.SetActive(true);
        var sprite = view.GetComponent<UISprite>()!;
        sprite.Pivot = new Vector2(0.5f, 0.5f);
        int extra;
        if (bFish)
        {
            sprite.Size = FishTankWidgets.ShowPicture(sprite, FishTankUI.FishPicture(DataManager.Instance.GetItemConfig(entry.ID))) * 2;
            extra = 12;
        }
        else
        {
            sprite.Size = FishTankWidgets.ShowPicture(sprite, FishTankTableData.DecorationSprite(entry.ID));
            extra = entry.ID < 100 ? 12 : 20;
        }
        sprite.Depth = FishTankTableData.ItemDepth(sprite.Height, at.Y);
        view.GetOrAddComponent<UICollider>().Size = new Vector2(sprite.Width + extra, sprite.Height + 10);
        view.GetOrAddComponent<FishItemMono>().KeepInTank(ui.TankType);
        ui.mono.AddClick(view, bFish ? ui.Choice.TankFishItemClick : ui.Choice.TankItemClick);
    }

    public void DestroyEntryView(int uid) => ui.TankTrans?.Find("mpos/" + uid.ToString(CultureInfo.InvariantCulture))?.Destroy();
}
