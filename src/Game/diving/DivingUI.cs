using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.Inventory;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Diving;

/// <summary>
/// The diving main screen: the oxygen bar with its low-oxygen tip, the net and oxygen-bottle
/// buttons with their counts, the bag, settings and back buttons, the stick and a layer for icons
/// that fly to the bag. Its view's creation starts the dive and its per-frame action steps it.
/// </summary>
public sealed class DivingUI : UILogicBase, IModeMainScreen
{
    public const string StickGroupPath = "Joystick";
    public const float FlySecondsPerUnit = 0.0005f, FlyDelay = 0.15f, FlyLinger = 0.1f;

    private static readonly string[] ControlGroups = { "TR/right", StickGroupPath, "BR", "Right" };

    public static DivingUI Instance => UILogicManager.GetInstance<DivingUI>();

    public int hairindex;

    /// <summary>Whether the screen's groups (stick, buttons, menus) are shown; the bag and free-look hide them.</summary>
    public bool bControlsShown { get; private set; } = true;

    /// <summary>The oxygen bar's fill sprite while the view exists.</summary>
    public UISprite? O2Bar => bHasView ? viewRoot!.Find("TL/o2/bar")?.GetComponent<UISprite>() : null;

    /// <summary>The net count while the view exists.</summary>
    public UILabel? NetCountLabel => bHasView ? viewRoot!.Find("Right/btn/wang/num")?.GetComponent<UILabel>() : null;

    /// <summary>Opens the diving screen, which starts the dive.</summary>
    public void Open()
    {
        bControlsShown = true;
        PanelManager.Instance.CreatePanel(EUILogicType.DivingUI);
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        TopMenuUI.Instance.UpdateDiving();
        MapModes.Active.BuildMap();
        UpdateLanguage();
        mono.AddClick(Child("BR/bag"), OpenBag);
        mono.AddClick(Child("TR/right/seting"), _ => GameSetUI.Instance.Open());
        mono.AddClick(Child("TR/right/back"), BackClick);
        mono.AddClick(Child("Right/btn/wang"), DivingLogic.Instance.WangClick);
        mono.AddClick(Child("Right/btn/o2"), DivingLogic.Instance.O2Click);
        mono.UpdateAction = DivingLogic.Instance.Update;
        SetRedTip(false);
        Apply();
    }

    /// <summary>Nothing on the screen changes with the language.</summary>
    public void UpdateLanguage()
    {
    }

    public void SetRedTip(bool bShown)
    {
        if (bHasView)
        {
            viewRoot!.Find("redtip")?.SetActive(bShown);
        }
    }

    /// <summary>The back button asks first; a yes saves the game data and leaves, a no changes nothing.</summary>
    public void BackClick(GameObject? obj) => MessageBoxUI.Instance.OpenMassageConfim(Language.querenfanhuihaidao, yes =>
    {
        if (yes)
        {
            GameData.Instance.Save();
            DivingLogic.Instance.BackFarm();
        }
    });

    /// <summary>The bag opens over the dive, which goes on meanwhile; the bag's close shows the screen again.</summary>
    public void OpenBag(GameObject? obj)
    {
        BagUI.Instance.Open();
    }

    public void Hide()
    {
        bControlsShown = false;
        Apply();
    }

    public void Show()
    {
        bControlsShown = true;
        Apply();
    }

    private void Apply()
    {
        if (!bHasView)
        {
            return;
        }
        foreach (var path in ControlGroups)
        {
            viewRoot!.Find(path)?.SetActive(bControlsShown);
        }
    }

    /// <summary>The oxygen-bottle button with its count, hidden without bottles.</summary>
    public void ShowO2Button(int count)
    {
        if (!bHasView || viewRoot!.Find("Right/btn/o2") is not { } button)
        {
            return;
        }
        button.SetActive(count > 0);
        if (button.Find("num")?.GetComponent<UILabel>() is { } num)
        {
            num.Text = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The oxygen icon's pulse, played again from its start.</summary>
    public void ReplayO2Icon()
    {
        if (bHasView && viewRoot!.Find("TL/o2/sp")?.GetComponent<TweenScale>() is { } tween)
        {
            tween.ResetToBeginning();
            tween.PlayForward();
        }
    }

    /// <summary>An item's icon flies from a map point to the bag button and goes.</summary>
    public void FlyToBag(string icon, Vector3 worldPos)
    {
        if (!bHasView || viewRoot!.Find("Fly") is not { } fly || fly.Find("item") is not { } template || fly.Find("aimpos") is not { } aim)
        {
            return;
        }
        var copy = template.Scene.Instantiate(template);
        copy.SetParent(fly);
        copy.LocalScale = Vector3.One;
        copy.SetActive(true);
        if (copy.GetComponent<UISprite>() is { } sprite)
        {
            sprite.SpriteName = icon;
        }
        var start = HudPointOf(worldPos, fly);
        copy.LocalPosition = start;
        if (viewRoot.Find("BR/bag") is { } bag)
        {
            aim.Position = bag.Position;
        }
        var end = aim.LocalPosition;
        float d = FlySecondsPerUnit * Vector3.Distance(start, end);
        var tween = copy.GetOrAddComponent<TweenPosition>();
        tween.From = start;
        tween.To = end;
        tween.Duration = Math.Max(d, 0.01f);
        tween.StartDelay = FlyDelay;
        tween.ResetToBeginning();
        tween.PlayForward();
        StateEnv.ScheduleOnce(d + FlyLinger, () =>
        {
            if (!GameObject.IsMissing(copy))
            {
                copy.Destroy();
            }
        });
    }

    // A map point as the map camera shows it, in the local space of the fly layer.
    private static Vector3 HudPointOf(Vector3 worldPos, GameObject fly)
    {
        var engine = AppMain.CurrentEngine;
        var camera = GameCamera.Instance?.GetCamera();
        if (engine == null || camera == null)
        {
            return Vector3.Zero;
        }
        int rw = engine.App.RenderWidth, rh = engine.App.RenderHeight;
        var pixel = Vector2.Transform(new Vector2(worldPos.X, worldPos.Y), camera.ViewMatrix(rw, rh));
        int w = GlobalScripts.ScreenWidth, h = GlobalScripts.ScreenHeight;
        var ui = new Vector3(pixel.X / Math.Max(1, rw) * w - w / 2f, (1f - pixel.Y / Math.Max(1, rh)) * h - h / 2f, 0);
        return ui - fly.Position;
    }
}
