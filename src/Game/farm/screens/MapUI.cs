using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The plot map: the whole island as its 20 x 20 land blocks, each owned block drawn as land, each
/// block that may be bought next with its price tag, the hero, the houses and the boats marked. A
/// tag buys its block; from farm level 3 the removal mode gives an owned block back for a refund
/// (tap to select, tap again to confirm). The farm shows either change (camera glide, land).
/// </summary>
public sealed class MapUI : UILogicBase
{
    // Toasts of a block that may not go, by the farm's answer.
    public const int HeroInBlockText = 1143;
    public const int BuildingInBlockText = 1142;
    public const int FieldInBlockText = 1141;
    public const int FixedBlockText = 1140;

    // Toasts of a block that may not be bought.
    public const int BoatInBlockText = 1150;
    public const int TrapInBlockText = 1148;
    public const int BridgeInBlockText = 1149;

    public const int RemoveConfirmText = 1151;
    public const int BianjiOnText = 1036;
    public const int BianjiOffText = 1085;
    public const int PickBlockText = 1086;
    public const int TapAgainText = 1087;

    /// <summary>The farm level from which blocks can be given back.</summary>
    public const int RemoveFarmLevel = 3;

    public const int RefundCoins = 15;

    /// <summary>Map models are drawn at 20 view units per 64-unit tile.</summary>
    public const float ModelScale = 0.3125f;

    public const int ModelPanelDepth = 1050;

    public const float BlinkSeconds = 0.6f;

    public static readonly Color FrameGrey = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The price of the next block; fixed for each opening of the view.</summary>
    public int usegold = 500;

    public int smapw = 7;

    public int smaph = 6;

    public bool bBianji;

    /// <summary>0 no block selected for removal, 1 one selected.</summary>
    public int bianjistate;

    /// <summary>The drawn size of a tile.</summary>
    public int wh = 20;

    public int lastSelectMid;

    public TweenColor? lastTC;

    // Set once a purchase, a removal or the close button has ended this opening: the view fades out
    // for a moment, and a second tap then must not buy or give back another block.
    private bool bClosing;

    public static MapUI Instance => UILogicManager.GetInstance<MapUI>();

    /// <summary>The running mode's main screen hides its controls while this screen is open.</summary>
    public override bool bCoversMainScreen => true;

    public override bool bFadeInOut => true;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.MapUI);

    /// <summary>The price of the next block with <paramref name="owned"/> blocks owned.</summary>
    public static int Price(int owned) => (owned + owned / 8 + owned / 15) * 100 - 200;

    /// <summary>The refund for a block given back with <paramref name="owned"/> blocks owned before.</summary>
    public static int Refund(int owned) => ((owned + (owned - 1) / 8 + (owned - 1) / 15) * 100 - 300) / 2;

    /// <summary>Where block (row, column) is drawn: 20 units a tile and a 6-unit gap after each block.</summary>
    public static Vector3 BlockPosition(int row, int column) => new(146 * column, -126 * row, 0);

    /// <summary>Where a point of tile (column, row) is drawn, in line with its block.</summary>
    public static Vector3 TilePosition(int column, int row) => new(20 * column + 6 * (column / 7), -(20 * row + 6 * (row / 6)), 0);

    /// <summary>An owned block inside rows and columns 1 to 18.</summary>
    public static bool BDataOpen(CellGrid table, int r, int c) => r is >= 1 and <= 18 && c is >= 1 and <= 18 && table[r, c] >= 1;

    /// <summary>
    /// The block touches an owned block along an edge, and that block touches another owned one
    /// (counted only inside rows and columns 1 to 18). A lone owned block makes nothing buyable.
    /// </summary>
    public static bool bCanBuy(CellGrid table, int r, int c)
    {
        int n = table.GetLength(0);
        bool Owned(int rr, int cc) => rr >= 0 && rr < n && cc >= 0 && cc < n && table[rr, cc] == 1;
        return (Owned(r - 1, c) && (BDataOpen(table, r - 2, c) || BDataOpen(table, r, c) || BDataOpen(table, r - 1, c - 1) || BDataOpen(table, r - 1, c + 1)))
            || (Owned(r + 1, c) && (BDataOpen(table, r, c) || BDataOpen(table, r + 2, c) || BDataOpen(table, r + 1, c - 1) || BDataOpen(table, r + 1, c + 1)))
            || (Owned(r, c - 1) && (BDataOpen(table, r - 1, c - 1) || BDataOpen(table, r + 1, c - 1) || BDataOpen(table, r, c - 2) || BDataOpen(table, r, c)))
            || (Owned(r, c + 1) && (BDataOpen(table, r - 1, c + 1) || BDataOpen(table, r + 1, c + 1) || BDataOpen(table, r, c) || BDataOpen(table, r, c + 2)));
    }

    /// <summary>A block not owned that the map offers for sale.</summary>
    public static bool BOffered(CellGrid table, int r, int c) =>
        table[r, c] != 1 && r is >= 1 and <= 18 && c is >= 1 and <= 18 && bCanBuy(table, r, c);

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        SetText("info/hint", Language.maphint);
        mono.AddClick(Child("AB/Button"), Close);
        bClosing = false;
        bBianji = false;
        bianjistate = 0;
        lastSelectMid = 0;
        lastTC = null;
        Child("info/top").SetActive(FarmData.Instance.Level > 2);
        Child<UILabel>("info/top/bianji/Label").Text = Language.GetLanguage(BianjiOffText);
        Child<UILabel>("info/top/tip").Text = "";

        var map = MapManager.Instance;
        usegold = Price(map.GetMapCount());
        mono.AddClick(Child("info/top/bianji"), BianjiClick);
        var holder = Child("info/node");
        holder.SetActive(false);
        var blockTemplate = Child("info/node/m1");
        var buyTemplate = Child("info/node/buy");
        var notBuyTemplate = Child("info/node/notbuy");
        var content = Child("info/ScrollView/map");
        var table = map.map_opendata;
        bool bRich = GameData.Instance.GetGold() >= usegold;
        string price = Function.GetNumShowStr(usegold);
        for (int r = 0; r < MapManager.BlockTableSize; r++)
        {
            for (int c = 0; c < MapManager.BlockTableSize; c++)
            {
                bool bOwned = table[r, c] == 1;
                if (!bOwned && !BOffered(table, r, c))
                {
                    continue;
                }
                var block = content.Scene.Instantiate(blockTemplate, content);
                block.SetActive(true);
                block.Name = (r * 100 + c).ToString(CultureInfo.InvariantCulture);
                block.LocalScale = Vector3.One;
                block.LocalPosition = BlockPosition(r, c);
                var kuang = block.FindChild("kuang")!;
                kuang.GetComponent<UIWidget>()!.Size = new Vector2(146, 126);
                var tile = block.FindChild("tile")!;
                if (bOwned)
                {
                    tile.SetActive(true);
                    mono.AddClick(kuang, BianjiMapClick);
                    continue;
                }
                tile.SetActive(false);
                kuang.SetActive(false);
                var tag = content.Scene.Instantiate(bRich ? buyTemplate : notBuyTemplate, block);
                tag.SetActive(true);
                tag.LocalScale = Vector3.One;
                tag.LocalPosition = new Vector3(15, -15, 0);
                tag.FindChild("Label")!.GetComponent<UILabel>()!.Text = price;
                mono.AddClick(tag.FindChild("bg"), BuyMap);
            }
        }

        PlaceHero(content);
        PlaceModels(content);
        UpdateHero();
    }

    private void PlaceHero(GameObject content)
    {
        var farm = FarmLogic.Instance;
        var hero = farm.myPlayer?.GetTile() ?? new Vector2(farm.HeroX, farm.HeroY);
        int c = (int)hero.X, r = Math.Abs((int)hero.Y);
        Child("info/ScrollView/map/h1").LocalPosition = TilePosition(c, r);
        int id = r / smaph * 100 + c / smapw;
        if (id >= 0)
        {
            content.LocalPosition = new Vector3(-146 * (id % 100), 126 * (id / 100), 0);
        }
    }

    // The houses and boats, as small copies of their farm models.
    private void PlaceModels(GameObject content)
    {
        var farm = FarmLogic.Instance;
        for (int i = 0; i < farm.BuildList.Count; i++)
        {
            var b = farm.BuildList[i];
            if (b.buildType is not (EBuildType.EBuildType_house or EBuildType.EBuildType_boat) || b.buildConfig == null)
            {
                continue;
            }
            var tile = Tile.Of(b.PosTile);
            int c = tile.Column, r = Math.Abs(tile.Row);
            if (b.buildType == EBuildType.EBuildType_boat && farm.bInBoat && b == farm.Boat.BoatItem && farm.myPlayer != null)
            {
                var hero = Tile.Of(farm.myPlayer.GetTile());
                c = hero.Column - 1;
                r = Math.Abs(hero.Row);
            }
            var at = TilePosition(c, r) + new Vector3(b.buildConfig.Offx * 20 / 64, b.buildConfig.Offy * 20 / 64, 0);
            string model = b.buildConfig.Model ?? "";
            mono!.LoadAsset(model, res =>
            {
                if (res is GameObject template && !content.IsDestroyed)
                {
                    var marker = MapModelMarker.Copy(template, content, ModelPanelDepth);
                    marker.LocalPosition = at;
                    marker.LocalScale = new Vector3(ModelScale, ModelScale, ModelScale);
                }
            });
        }
    }

    /// <summary>Dresses the hero marker in the hero's look.</summary>
    public void UpdateHero()
    {
        if (viewRoot == null)
        {
            return;
        }
        HeroLook.Dress(mono!, Child("info/ScrollView/map/h1/model"), HeroLook.Of(GameData.Instance), HeroMarkerScale);
    }

    public const float HeroMarkerScale = 0.8f;

    private static int BlockId(GameObject? block) =>
        block != null && int.TryParse(block.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int id) ? id : -1;

    /// <summary>A price tag's "bg" was pressed: its block is the tag's parent.</summary>
    public void BuyMap(GameObject bg)
    {
        int id = BlockId(bg.Parent?.Parent);
        if (id >= 0 && !bClosing)
        {
            BuyBlock(id);
        }
    }

    /// <summary>Buys a block at this opening's price after the checks; true when it was bought.</summary>
    public bool BuyBlock(int id)
    {
        var map = MapManager.Instance;
        if (map.BHaveTile(id))
        {
            return false;
        }
        var farm = FarmLogic.Instance;
        if (farm.Blocks.BBoatInMap(id))
        {
            PopWordUI.Instance.Pop(BoatInBlockText);
            return false;
        }
        switch (farm.Blocks.BBuyuInMap(id))
        {
            case 1:
                PopWordUI.Instance.Pop(TrapInBlockText);
                return false;
            case 2:
                PopWordUI.Instance.Pop(BridgeInBlockText);
                return false;
        }
        var data = GameData.Instance;
        if (data.GetGold() < usegold)
        {
            PopWordUI.Instance.Pop(Language.jinbibuzu);
            return false;
        }
        TaskManager.Instance.TaskCheck(ETaskType.ETaskType_buymap);
        data.UseGold(usegold);
        if (bHasView)
        {
            bClosing = true;
            CloseUI();
        }
        farm.BuyMap(id);
        return true;
    }

    /// <summary>Turns the removal mode on or off; only owned blocks show while it is on.</summary>
    public void BianjiClick(GameObject? clicked)
    {
        if (bClosing)
        {
            return;
        }
        if (bianjistate == 1)
        {
            DropSelection();
        }
        bBianji = !bBianji;
        var table = MapManager.Instance.map_opendata;
        foreach (var block in Child("info/ScrollView/map").Children)
        {
            int id = BlockId(block);
            if (id >= 0 && table[id / 100, id % 100] != 1)
            {
                block.SetActive(!bBianji);
            }
        }
        var tip = Child<UILabel>("info/top/tip");
        var label = Child<UILabel>("info/top/bianji/Label");
        if (bBianji)
        {
            label.Text = Language.GetLanguage(BianjiOnText);
            tip.Text = Language.GetLanguage(PickBlockText);
            bianjistate = 0;
        }
        else
        {
            tip.Text = "";
            label.Text = Language.GetLanguage(BianjiOffText);
        }
    }

    /// <summary>An owned block's frame was pressed in removal mode: select it, confirm it, or drop the selection.</summary>
    public void BianjiMapClick(GameObject kuang)
    {
        if (!bBianji || bClosing)
        {
            return;
        }
        int id = BlockId(kuang.Parent);
        if (id < 0)
        {
            return;
        }
        if (bianjistate == 1)
        {
            if (id == lastSelectMid)
            {
                MessageBoxUI.Instance.OpenMassageConfim(RemoveConfirmText, bOk =>
                {
                    if (bOk)
                    {
                        RemoveBlock(lastSelectMid);
                    }
                    else
                    {
                        DropSelection();
                    }
                });
                return;
            }
            DropSelection();
            return;
        }
        int refusal = FarmLogic.Instance.Blocks.BCanDelMap(id) switch
        {
            FarmBlocks.DelMapHero => HeroInBlockText,
            FarmBlocks.DelMapBuilding => BuildingInBlockText,
            FarmBlocks.DelMapField => FieldInBlockText,
            FarmBlocks.DelMapFixed => FixedBlockText,
            FarmBlocks.DelMapOk => 0,
            _ => -1,
        };
        if (refusal != 0)
        {
            if (refusal > 0)
            {
                PopWordUI.Instance.Pop(refusal);
            }
            return;
        }
        lastSelectMid = id;
        var blink = kuang.GetOrAddComponent<TweenColor>();
        blink.From = Color.White;
        blink.To = FrameGrey;
        blink.Style = ETweenStyle.PingPong;
        blink.Duration = BlinkSeconds;
        blink.Play(true);
        blink.ResetToBeginning();
        lastTC = blink;
        bianjistate = 1;
        Child<UILabel>("info/top/tip").Text = Language.GetLanguage(TapAgainText);
    }

    private void DropSelection()
    {
        if (viewRoot?.Find("info/ScrollView/map/" + lastSelectMid.ToString(CultureInfo.InvariantCulture) + "/kuang")?.GetComponent<UIWidget>() is { } frame)
        {
            frame.Color = FrameGrey;
        }
        lastSelectMid = 0;
        if (viewRoot != null)
        {
            Child<UILabel>("info/top/tip").Text = Language.GetLanguage(PickBlockText);
        }
        bianjistate = 0;
        lastTC?.Destroy();
        lastTC = null;
    }

    /// <summary>
    /// Gives a block back: refunded, turned to water at once, the screen closed and the farm told.
    /// A block the farm will not let go (it may have changed since it was selected) stays.
    /// </summary>
    public bool RemoveBlock(int id)
    {
        var farm = FarmLogic.Instance;
        var map = MapManager.Instance;
        int answer = farm.Blocks.BCanDelMap(id);
        if (answer != FarmBlocks.DelMapOk || !map.BHaveTile(id))
        {
            if (answer == FarmBlocks.DelMapFixed)
            {
                PopWordUI.Instance.Pop(FixedBlockText);
            }
            return false;
        }
        GameData.Instance.AddGold(Refund(map.GetMapCount()));
        map.DecMapTile(id);
        if (bHasView)
        {
            bClosing = true;
            viewObject!.SetActive(false);
            CloseUI();
        }
        farm.Blocks.DelMap(id);
        TopMenuUI.Instance.ShowAddGoldEff(RefundCoins);
        return true;
    }

    /// <summary>The close button: the farm screen's widgets come back.</summary>
    public void Close(GameObject? clicked)
    {
        if (bClosing)
        {
            return;
        }
        bClosing = true;
        CloseUI();
    }
}
