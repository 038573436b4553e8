/*
 * Connects the battle's logic to its view and turns taps into battle commands. Open creates the
 * panel; OnViewCreated then wires the buttons, starts Battlelogic on the view root, applies the
 * stored automatic-play switch and builds the hidden target markers. From then on the view's
 * UpdateAction calls Battlelogic.Update, while the click handlers pass choices to its Choice and
 * Capture objects. The automatic setting lives twice, as an integer in Prefs and as
 * Battlelogic.BAuto, and UpdateAuto copies the first into the second.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Pets;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.Battle;

/// <summary>
/// The battle screen: it sets the battle up when its view is created, drives it every frame, and
/// holds the speed and automatic-play switches, the target markers, the background and the title.
/// </summary>
public sealed class BattleUI : UILogicBase
{
    /// <summary>
    /// Prefs key of the automatic-play switch: 0 or absent is off, other values are on.
    /// </summary>
    public const string AutoKey = "autoTag";
    public const int AutoOnText = 1376;
    public const int AutoOffText = 1377;
    public const int TrialTitleText = 1441;
    public const int TrialLayerText = 1436;
    public const int TrialShowType = 6;

    public static BattleUI Instance => UILogicManager.GetInstance<BattleUI>();

    /// <summary>Opened by the world map and the trial tower after they set <see cref="Battlelogic.BattleModel"/>.</summary>
    public void Open()
    {
        BattleSetup.WarmTurnCode();
        GuajiUI.Instance.Close();
        PanelManager.Instance.CreatePanel(EUILogicType.BattleUI);
    }

    /// <summary>
    /// BulletManager and the battle are set up on the root first, because the later steps read
    /// logic.Capture, logic.sceneConfig and the battle state.
    /// </summary>
    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        var root = mono.GameObject;
        Language.ChangLanguage(root);
        mono.AddClick(Child("top/pause"), PauseClick);
        mono.UpdateAction = Update;
        Child("top/bar/unit").SetActive(false);
        var logic = Battlelogic.Instance;
        BulletManager.Instance.Init(root);
        logic.InitBattle(root);
        var prefs = mono.Engine.Prefs;
        // A positive GuajiTag forces automatic play on. It is written to Prefs, so it outlasts
        // this battle until AutoClick switches it off.
        if (BattleMapLogic.Instance.GuajiTag > 0)
        {
            prefs.SetInt(AutoKey, 1);
        }
        int on = prefs.GetInt(AutoKey, 0);
        mono.AddClick(Child("info2/Button1"), AutoClick);
        mono.AddClick(Child("info/option/skill/0"), SkillButtonClick);
        mono.AddClick(Child("info/option/left/0"), logic.Capture.ZhuaPuClick);
        UpdateAuto(on);
        BuildMarkers();
        Child("info/option").SetActive(false);
        // Through the opacity its alpha tween drives, so the tween can show it again.
        Child("popskillname").GetOrAddComponent<UIAlphaGroup>().Alpha = 0f;
        mono.AddLongPress(Child("info/option/skill/0"), SkillLongPress);
        mono.AddClick(Child("TR/pause"), PauseClick);
        // Without a scene row the background falls back to show type 1.
        ShowBackground(logic.sceneConfig?.Showtype ?? 1);
        ShowTitle(logic);
    }

    private void Update() => Battlelogic.Instance.Update();

    /// <summary>
    /// Applies the switch to the label and to BAuto but does not save it; callers write Prefs
    /// themselves.
    /// </summary>
    public void UpdateAuto(int on)
    {
        var label = Child<UILabel>("info2/Button1/Label");
        var logic = Battlelogic.Instance;
        if (on != 0)
        {
            label.Text = Language.GetLanguage(AutoOnText);
            logic.BAuto = true;
            // Switched on while the battle waits for the player's choice, the open choice has to
            // be withdrawn: the options and markers are hidden and the state goes back to think,
            // with BAuto already set, so the turn does not stay waiting for a tap.
            if (logic.battleState == EBattleState.EBattleState_Skill_wait_select)
            {
                logic.Choice.HideOption();
                HideSkillSE();
                logic.ChangeState(EBattleState.EBattleState_Skill_think);
            }
        }
        else
        {
            label.Text = Language.GetLanguage(AutoOffText);
            logic.BAuto = false;
        }
    }

    public void AutoClick(GameObject obj)
    {
        var prefs = mono!.Engine.Prefs;
        // Flips the stored value rather than BAuto: 0 becomes 1, and a nonzero value becomes 0.
        int on = prefs.GetInt(AutoKey, 0) == 0 ? 1 : 0;
        prefs.SetInt(AutoKey, on);
        UpdateAuto(on);
    }

    /// <summary>Either pause button: the battle creeps on under the pause popup.</summary>
    public void PauseClick(GameObject? obj) => BattlePauseUI.Instance.Open();

    // The frame in which a long press on the skill button was let go; its click is no tap.
    private int skillHoldEndFrame = -1;

    /// <summary>A tap on the skill button switches the skill; letting go of a long press does not.</summary>
    public void SkillButtonClick(GameObject? obj)
    {
        // Compares frame numbers, so it relies on the release and its click arriving in the same
        // frame; a tap in a later frame goes through.
        if (mono != null && mono.Engine.Time.FrameCount == skillHoldEndFrame)
        {
            return;
        }
        Battlelogic.Instance.Choice.SkillClick(obj);
    }

    /// <summary>Held on the skill button: the acting unit's big skill in the skill popup; let go: the popup closes.</summary>
    public void SkillLongPress(GameObject? obj, bool held)
    {
        if (!held)
        {
            SkillInfoUI.Instance.Close();
            skillHoldEndFrame = mono?.Engine.Time.FrameCount ?? -1;
            return;
        }
        var u = Battlelogic.Instance.ActionUnit;
        if (u == null)
        {
            return;
        }
        // Only hero-side units are looked up as pets. When no pet is found, the unit's hero row
        // below supplies the skill instead.
        var pet = u.BHero ? GameData.Instance.GetPetData(u.PetUID) : null;
        if (pet != null)
        {
            // A pet without skills opens nothing and does not fall back to the hero row. A missing
            // level entry counts as level 1.
            if (pet.SkillIDList.Count > 0)
            {
                SkillInfoUI.Instance.Open(pet.SkillIDList[0], pet.SkillLevelList.Count > 0 ? pet.SkillLevelList[0] : 1, 1);
            }
            return;
        }
        // Units without pet data show the first skill of their hero row, at level 1.
        if (u.heroConfig?.Skillid is { Count: > 0 } skills)
        {
            SkillInfoUI.Instance.Open(skills[0], 1, 1);
        }
    }

    /// <summary>
    /// Copies the template to nine slots on each of the two sides plus the centre, 19 markers in
    /// all. The centre one carries slot number -1.
    /// </summary>
    private void BuildMarkers()
    {
        var template = Child("info/se");
        template.SetActive(false);
        for (int slot = 0; slot <= 8; slot++)
        {
            AddMarker(template, Child("info/pos/" + slot.ToString(CultureInfo.InvariantCulture)), slot);
            AddMarker(template, Child("info/pose/" + slot.ToString(CultureInfo.InvariantCulture)), slot);
        }
        AddMarker(template, Child("info/center/-1"), -1);
    }

    private void AddMarker(GameObject template, GameObject anchor, int n)
    {
        var marker = template.Scene.Instantiate(template, anchor);
        // HideSkillSE finds the markers by the path ending in this name, so the two must change
        // together.
        marker.Name = "se";
        marker.LocalScale = Vector3.One;
        marker.LocalPosition = Vector3.Zero;
        marker.SetActive(false);
        var tap = marker.Find("btn");
        if (tap != null)
        {
            // The button is named after its slot, and the handler captures n, which is separate
            // for each call, so each marker reports its own slot.
            tap.Name = n.ToString(CultureInfo.InvariantCulture);
            mono!.AddClick(tap, _ => Battlelogic.Instance.Choice.SkillTargetClick(n));
        }
        marker.Find("pct")?.SetActive(false);
    }

    /// <summary>
    /// Hides the markers BuildMarkers made. It can be called with no view, when it does nothing,
    /// and nodes that are missing are skipped.
    /// </summary>
    public void HideSkillSE()
    {
        if (!bHasView)
        {
            return;
        }
        for (int slot = 0; slot <= 8; slot++)
        {
            string s = slot.ToString(CultureInfo.InvariantCulture);
            viewRoot!.Find("info/pos/" + s + "/se")?.SetActive(false);
            viewRoot.Find("info/pose/" + s + "/se")?.SetActive(false);
            viewRoot.Find("info/pose/" + s + "/se/pct")?.SetActive(false);
        }
        viewRoot!.Find("info/center/-1/se")?.SetActive(false);
    }

    /// <summary>Shows the capture (zhuapu) chance and flashes it.</summary>
    public void ShowZhuapuPct(int roll)
    {
        var label = Child<UILabel>("info/option/left/0/pct");
        label.Text = roll.ToString(CultureInfo.InvariantCulture);
        // The tween is optional. Rewinding it before playing makes a repeated roll flash from the
        // start again.
        if (label.GameObject.GetComponent<TweenAlpha>() is { } tween)
        {
            tween.ResetToBeginning();
            tween.PlayForward();
        }
    }

    /// <summary>
    /// Null when the view, the misstween node or its tween is missing, so callers need a fallback.
    /// </summary>
    public AnimationCurve? GetTweenCurve() => viewRoot?.Find("misstween")?.GetComponent<TweenPosition>()?.Curve;

    private void ShowBackground(int s)
    {
        // The show type selects the sprite set: 2 gives a2_1, a2_21 and a2_42.
        string show = s.ToString(CultureInfo.InvariantCulture);
        Child<UISprite>("info/map/a1").SpriteName = "a" + show + "_1";
        Child<UISprite>("info/map/a2").SpriteName = "a" + show + "_21";
        Child<UISprite>("info/map/bg").SpriteName = "a" + show + "_42";
        // The trial's show type alone goes on to rearrange the layers: a3 is added, a2 is moved,
        // and bg gives way to bg2.
        if (s != TrialShowType)
        {
            return;
        }
        var a3 = Child<UISprite>("info/map/a3");
        a3.GameObject.SetActive(true);
        a3.SpriteName = "a6_777";
        Child("info/map/a2").LocalPosition = new Vector3(2, 176, 0);
        Child("info/map/bg").SetActive(false);
        Child("info/map/bg2").SetActive(true);
    }

    private void ShowTitle(Battlelogic logic)
    {
        var name = Child<UILabel>("top/layer/name");
        var layer = Child<UILabel>("top/layer");
        // The trial has no scene row to read here; its title is a fixed text and its layer number
        // replaces %s in the layer text.
        if (logic.BattleModel == EBattleModel.EBattleModel_shilian)
        {
            name.Text = Language.GetLanguage(TrialTitleText);
            layer.Text = ":" + Language.GetLanguage(TrialLayerText).Replace("%s", ShiLianData.Instance.Layer.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
            return;
        }
        var row = DataManager.Instance.GetSceneConfig(BattleMapLogic.Instance.BattleMapID);
        name.Text = row?.Name ?? "";
        int l = row?.Layer ?? 0;
        // A layer below 1 repeats the scene name, or is empty without a row. From 1 up, the
        // layer's name follows a colon, and a layer beyond the name table leaves the colon alone.
        layer.Text = l < 1 ? row?.Name ?? "" : ":" + (l < Language.layerName.Length ? Language.GetLanguage(Language.layerName[l]) : "");
    }
}
