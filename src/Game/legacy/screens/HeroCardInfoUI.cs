using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Pets;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Legacy.Screens;

/// <summary>
/// The old hero card's detail: a species' name, first three base values, team skill, class and its
/// idle figure. Nothing of the game opens it.
/// </summary>
public sealed class HeroCardInfoUI : UILogicBase
{
    public const string ClickSound = "ui_dianji_soundpkg";
    public const string NoSkillText = "技能 空 id=";
    public const int ModelDepth = 4200;
    public const float SlideDelay = 0.15f;
    public static readonly Vector3 SlideFrom = new(0, -200, 0);

    public static HeroCardInfoUI Instance => UILogicManager.GetInstance<HeroCardInfoUI>();

    /// <summary>The species to show; the first species until an opening names one.</summary>
    public int heroID = 1;

    public UILabel? hpLabel;
    public UILabel? attackLabel;
    public UILabel? defenceLabel;
    public bool bhave;
    public HeroConfig? heroconfig;

    private UISprite? modelSprite;
    private float frameTime;
    private int frame;

    /// <summary>The host fades the whole view in when it is made and out when it closes.</summary>
    public override bool bFadeInOut => true;

    public void Open(int id)
    {
        AudioTools.PlaySound(ClickSound, 1, 1, false);
        heroID = id;
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        openEffect();
        mono.AddClick(Child("B/info/Sprite2/Button"), Close);
        modelSprite = null;
        heroconfig = DataManager.Instance.GetHeroData(heroID);
        if (heroconfig == null)
        {
            GameLog.Error("HeroCardInfoUI hero row missing id=" + heroID.ToString(CultureInfo.InvariantCulture));
            return;
        }
        for (int i = 0; i < 3; i++)
        {
            int value = heroconfig.Att_value is { } att && att.Count > i ? att[i] : 0;
            Child<UILabel>("info/hero/att/" + (i + 1).ToString(CultureInfo.InvariantCulture)).Text = value.ToString(CultureInfo.InvariantCulture);
        }
        Child<UILabel>("info/title").Text = heroconfig.Name ?? "";
        Child<UILabel>("info/skill/teamskill/desc").Text = TeamSkillText(heroconfig.Team_skill);
        var holder = Child("info/hero/model/heromodel");
        var config = heroconfig;
        PetModel.Load(mono, holder, config, ModelDepth, sprite =>
        {
            holder.Children[^1].Name = "hero";
            modelSprite = sprite;
            frame = PetModel.FirstFrame(config);
            frameTime = 0;
        });
        mono.UpdateAction = Animate;
        Child<UILabel>("info/hero/profession/info").Text = ClassText(heroconfig.Type);
    }

    /// <summary>The team skill's name and description, or the missing row's id.</summary>
    public static string TeamSkillText(int skillId) =>
        DataManager.Instance.GetSkillConfig(skillId) is { } skill
            ? (skill.Name ?? "") + ":" + (skill.Describe ?? "")
            : NoSkillText + skillId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The class text of a species type; type 0 (and any type without a class) has none.</summary>
    public static string ClassText(int type) =>
        type >= 0 && type < Language.profession.Length ? Language.GetLanguage(Language.profession[type]) : "";

    /// <summary>The view fades in (the host's fade of a fading screen) and the bottom bar slides up.</summary>
    public void openEffect()
    {
        if (viewRoot!.GetComponent<TweenAlpha>() is { } fade)
        {
            fade.ResetToBeginning();
            fade.PlayForward();
        }
        var slide = Child("B/info").GetOrAddComponent<TweenPosition>();
        slide.From = SlideFrom;
        slide.To = Vector3.Zero;
        slide.StartDelay = SlideDelay;
        slide.ResetToBeginning();
        slide.PlayForward();
    }

    // The figure's idle frames, as every screen that shows a species plays them.
    private void Animate() => PetModel.Animate(heroconfig, modelSprite, ref frameTime, ref frame, TimeControl.Instance.GetDeltaTime());

    public void Close(GameObject? clicked) => CloseUI();

    public void initSkill()
    {
    }

    public void InitNotHaveHero()
    {
    }
}
