using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Frame;
using IslandFarm.Game.Inventory;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;
using IslandFarm.Game.World;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The photo album: 30 small slots (page 1) and 20 big ones (page 2). An empty slot's camera
/// button opens a movable frame over the world; the shutter captures the map camera's picture
/// inside it, a confirmation shows it, and OK keeps it as the slot's PNG file. A kept photo can be
/// deleted again. A slot holds a photo exactly when its file exists.
/// </summary>
public sealed class PhotoUI : UILogicBase
{
    public const int SmallFirst = 0;
    public const int SmallCount = 30;
    public const int BigFirst = 100;
    public const int BigCount = 20;

    public const int SaveAskText = 1455;
    public const int RetakeText = 1456;
    public const int SaveText = 1457;
    public const int DeleteAskText = 1458;
    public const int OkText = 1035;
    public const int CancelText = 1036;
    public const int SaveFailedText = 10704;

    public const string ShutterSound = "capture_soundpkg";
    public const string FramePath = "dragitem/item";
    public const string ConfirmTexturePath = "confim/info/Texture";

    public static readonly Vector2 SmallCloseAt = new(166, 131);
    public static readonly Vector2 BigCloseAt = new(284, 243);

    /// <summary>The page on show.</summary>
    public int lasttag = 1;

    /// <summary>The confirmation asks to keep a new photo (true) or to delete one (false).</summary>
    public bool bConfimSave = true;

    public bool binitB;
    public bool bInitS;
    public int delIndex;

    // A deleted photo's texture stays on the fading confirmation; it is freed when the confirmation
    // shows another picture or the album closes.
    private Texture? deletedTexture;
    public int shotIndex;
    public int w1 = 280;
    public int h1 = 210;
    public int w2 = 530;
    public int h2 = 450;

    public static PhotoUI Instance => UILogicManager.GetInstance<PhotoUI>();

    public override bool bFadeInOut => true;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.PhotoUI);

    public static bool BBig(int slot) => slot >= BigFirst;

    public static IEnumerable<int> Slots(int page) =>
        page == 1 ? Enumerable.Range(SmallFirst, SmallCount) : Enumerable.Range(BigFirst, BigCount);

    /// <summary>The photo size of a slot.</summary>
    public (int W, int H) PhotoSize(int slot) => BBig(slot) ? (w2, h2) : (w1, h1);

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        SetText("info/title", Language.xiangce);
        SetText("info/tip", Language.paizhaotip);
        SetText("info/tag/Grid/1/Label", Language.xiaozhaopian);
        SetText("info/tag/Grid/2/Label", Language.dazhaopian);
        SetText("dragitem/tip/Label", Language.qujingtip);
        mono.AddClick(Child("AB/Button"), _ => Close());
        mono.AddClick(Child("info/tag/Grid/1"), TagClick);
        mono.AddClick(Child("info/tag/Grid/2"), TagClick);
        mono.AddClick(Child(FramePath + "/close"), _ => CloseDragItem());
        mono.AddClick(Child(FramePath + "/btn"), _ => PhotoShoot());
        mono.AddClick(Child("confim/info/ok"), _ => Savebtn());
        mono.AddClick(Child("confim/info/can"), _ => CanBtn());
        binitB = false;
        bInitS = false;
        Child("dragitem").SetActive(false);
        Child("info").SetActive(true);
        Child("AB").SetActive(true);
        Child("confim").SetActive(false);
        InitS();
        HideHud();
        lasttag = 1;
    }

    // The current mode's HUD makes way for the album; closing shows it again through MainUI.Show.
    private static void HideHud()
    {
        MapModes.Active.HideMainScreen();
    }

    public void InitS()
    {
        Child("info/ssv").SetActive(true);
        Child("info/bsv").SetActive(false);
        if (!bInitS)
        {
            bInitS = true;
            BuildPage(1, "info/ssv");
        }
    }

    public void InitB()
    {
        Child("info/bsv").SetActive(true);
        Child("info/ssv").SetActive(false);
        if (!binitB)
        {
            binitB = true;
            BuildPage(2, "info/bsv");
        }
    }

    private void BuildPage(int page, string view)
    {
        var template = Child(view + "/item");
        var grid = Child(view + "/Grid");
        template.Find("del")!.SetActive(false);
        template.SetActive(true);
        foreach (int slot in Slots(page))
        {
            var copy = template.Scene.Instantiate(template, grid);
            copy.LocalScale = Vector3.One;
            copy.Name = slot.ToString(CultureInfo.InvariantCulture);
            var btn = copy.Find("btn")!;
            mono!.AddClick(btn, SItemClick);
            string path = FilePath.GetDataFilePath(ScreenShotForCamera.FileName(slot));
            bool bPhoto = FileUtils.FileExists(path) && LoadByIo(path, copy.Find("Texture")!.GetComponent<UITexture>()!);
            btn.SetActive(!bPhoto);
            mono.AddClick(copy, PhotoClick);
            mono.AddClick(copy.Find("del"), DecPhotoClick);
        }
        grid.GetComponent<UIGrid>()?.Reposition();
        template.SetActive(false);
    }

    /// <summary>
    /// Reads a photo file whole into the widget's texture. A file that is not a picture is kept
    /// aside as "&lt;name&gt;.bad" and the slot stays empty, so a new photo can take its place.
    /// </summary>
    public static bool LoadByIo(string path, UITexture widget)
    {
        var bytes = FileUtils.LoadByteFile(path);
        if (bytes == null)
        {
            return false;
        }
        try
        {
            widget.Texture = Png.Decode(bytes, Path.GetFileName(path));
            return true;
        }
        catch (InvalidDataException e)
        {
            string name = Path.GetFileName(path);
            GameLog.Error(e.Message);
            SaveStore.Instance.KeepDamaged(name, "photo " + name, "its slot is shown empty");
            return false;
        }
    }

    public void TagClick(GameObject tab)
    {
        int page = int.Parse(tab.Name, CultureInfo.InvariantCulture);
        if (page == lasttag)
        {
            return;
        }
        Child<UISprite>("info/tag/Grid/1").Color = page == 1 ? Color.White : ItemPageUI.TabDim;
        Child<UISprite>("info/tag/Grid/2").Color = page == 2 ? Color.White : ItemPageUI.TabDim;
        lasttag = page;
        if (page == 1)
        {
            InitS();
        }
        else
        {
            InitB();
        }
        Child(FramePath).LocalPosition = Vector3.Zero;
    }

    /// <summary>The camera button of an empty slot: the frame opens at the slot's photo size.</summary>
    public void SItemClick(GameObject btn)
    {
        shotIndex = SlotOf(btn.Parent!);
        PanelManager.Instance.ShowObjWithEff(Child("dragitem"));
        Child("info").SetActive(false);
        Child("AB").SetActive(false);
        Child(FramePath + "/btn").SetActive(true);
        var (w, h) = PhotoSize(shotIndex);
        Child<UISprite>(FramePath + "/bg").Size = new Vector2(w, h);
        Child<UISprite>(FramePath + "/bg2").Size = new Vector2(w, h);
        Child<UITexture>(FramePath).Size = new Vector2(w, h);
        PhotoDragItem.w = w;
        PhotoDragItem.h = h;
        var close = BBig(shotIndex) ? BigCloseAt : SmallCloseAt;
        Child(FramePath + "/close").LocalPosition = new Vector3(close, 0);
        // The shutter sits below the frame's lower edge, or above it where the hero or the screen's edge is in the way.
        var frame = Child<PhotoDragItem>(FramePath);
        frame.CheckXY();
        frame.PlaceShutter();
    }

    public void PhotoShoot()
    {
        var p = Child(FramePath).LocalPosition;
        int x = (int)p.X, y = (int)p.Y;
        var (w, h) = PhotoSize(shotIndex);
        int sw = GlobalScripts.ScreenWidth, sh = GlobalScripts.ScreenHeight;
        int left = Math.Min(Math.Max(x + sw / 2 - w / 2, 0), sw - w);
        int bottom = Math.Min(Math.Max(y + sh / 2 - h / 2, 0), sh - h);
        var shot = ScreenShotForCamera.CaptureCamera(new RectF(left, bottom, w, h));
        AudioTools.PlaySound(ShutterSound, 1f);
        ShowPhotoConfim(shot);
        Child("dragitem").SetActive(false);
    }

    public void ShowPhotoConfim(Texture texture)
    {
        PanelManager.Instance.ShowObjWithEff(Child("confim"));
        ShowConfirmTexture(texture);
        bConfimSave = true;
        SetConfirmTexts(SaveAskText, SaveText, RetakeText);
        SizeConfirm(shotIndex);
    }

    /// <summary>The "del" of a kept photo: asks before the photo goes.</summary>
    public void DecPhotoClick(GameObject del)
    {
        delIndex = SlotOf(del.Parent!);
        bConfimSave = false;
        PanelManager.Instance.ShowObjWithEff(Child("confim"));
        ShowConfirmTexture(SlotTexture(delIndex).Texture);
        SetConfirmTexts(DeleteAskText, OkText, CancelText);
        SizeConfirm(delIndex);
    }

    private void ShowConfirmTexture(Texture? texture)
    {
        var widget = Child<UITexture>(ConfirmTexturePath);
        widget.Texture = texture;
        widget.MakePixelPerfect();
        FreeDeleted();
    }

    private void FreeDeleted()
    {
        deletedTexture?.Dispose();
        deletedTexture = null;
    }

    private void SetConfirmTexts(int des, int ok, int can)
    {
        Child<UILabel>("confim/info/des").Text = Language.GetLanguage(des);
        Child<UILabel>("confim/info/ok/Label").Text = Language.GetLanguage(ok);
        Child<UILabel>("confim/info/can/Label").Text = Language.GetLanguage(can);
    }

    private void SizeConfirm(int slot)
    {
        bool bBig = BBig(slot);
        Child<UISprite>("confim/bg").Size = bBig ? new Vector2(690, 706) : new Vector2(611, 465);
        Child<UISprite>("confim/bg/Sprite").Size = bBig ? new Vector2(676, 686) : new Vector2(594, 447);
        // The question above the photo and the two buttons below it follow the frame's height.
        float half = bBig ? 353 : 232;
        Child("confim/info/des").LocalPosition = new Vector3(0, half - 52, 0);
        Child("confim/info/ok").LocalPosition = new Vector3(130, -half + 62, 0);
        Child("confim/info/can").LocalPosition = new Vector3(-130, -half + 62, 0);
    }

    /// <summary>OK: keeps the new photo in its slot, or deletes the asked one.</summary>
    public void Savebtn()
    {
        if (bConfimSave)
        {
            var texture = Child<UITexture>(ConfirmTexturePath).Texture;
            if (texture == null)
            {
                return;
            }
            if (!ScreenShotForCamera.SaveCapture(texture, shotIndex))
            {
                // The confirmation stays, so the player can try again or retake.
                PopWordUI.Instance.Pop(SaveFailedText);
                return;
            }
            PanelManager.Instance.HideObjWithEff(Child("confim"));
            Child("info").SetActive(true);
            Child("AB").SetActive(true);
            var slot = SlotNode(shotIndex);
            slot.Find("btn")!.SetActive(false);
            slot.Find("Texture")!.GetComponent<UITexture>()!.Texture = texture;
            return;
        }
        PanelManager.Instance.HideObjWithEff(Child("confim"));
        var deleted = SlotNode(delIndex);
        deleted.Find("btn")!.SetActive(true);
        deleted.Find("del")!.SetActive(false);
        var slotTexture = deleted.Find("Texture")!.GetComponent<UITexture>()!;
        FreeDeleted();
        deletedTexture = slotTexture.Texture;
        slotTexture.Texture = null;
        string path = FilePath.GetDataFilePath(ScreenShotForCamera.FileName(delIndex));
        if (FileUtils.FileExists(path))
        {
            FileUtils.DeleteFile(path);
        }
    }

    /// <summary>Cancel: back to the frame for another try, or the photo stays.</summary>
    public void CanBtn()
    {
        if (!bConfimSave)
        {
            PanelManager.Instance.HideObjWithEff(Child("confim"));
            return;
        }
        PanelManager.Instance.ShowObjWithEff(Child("dragitem"));
        Child("confim").SetActive(false);
        var widget = Child<UITexture>(ConfirmTexturePath);
        widget.Texture?.Dispose();
        widget.Texture = null;
    }

    public void CloseDragItem()
    {
        Child("dragitem").SetActive(false);
        Child("info").SetActive(true);
        Child("AB").SetActive(true);
    }

    /// <summary>A kept photo's slot shows or hides its delete button.</summary>
    public void PhotoClick(GameObject slot)
    {
        if (slot.Find("Texture")?.GetComponent<UITexture>()?.Texture == null)
        {
            return;
        }
        var del = slot.Find("del")!;
        del.SetActive(!del.ActiveSelf);
    }

    /// <summary>Frees the slot textures, closes the album and brings the mode's HUD back.</summary>
    public void Close()
    {
        try
        {
            FreeTextures(1);
            FreeDeleted();
            if (binitB)
            {
                FreeTextures(2);
            }
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException)
        {
            GameLog.Exception(e);
        }
        CloseUI();
        MainUI.Instance.Show();
    }

    private void FreeTextures(int page)
    {
        foreach (int slot in Slots(page))
        {
            var widget = SlotTexture(slot);
            widget.Texture?.Dispose();
            widget.Texture = null;
        }
    }

    private GameObject SlotNode(int slot) =>
        Child((BBig(slot) ? "info/bsv/Grid/" : "info/ssv/Grid/") + slot.ToString(CultureInfo.InvariantCulture));

    private UITexture SlotTexture(int slot) => SlotNode(slot).Find("Texture")!.GetComponent<UITexture>()!;

    private static int SlotOf(GameObject slot) => int.Parse(slot.Name, CultureInfo.InvariantCulture);
}
