using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Battle;
using IslandFarm.Game.Config;
using IslandFarm.Game.Legacy.Records;

namespace IslandFarm.Game.Legacy.Units;

/// <summary>
/// An older hero unit of the pet battle: it builds its own model from a fixed package, starts with
/// full hit points and rage, heals the field when it dies under a lasting buff of type 25, and
/// comes back with a share of its hit points and half its hit points as rage.
/// </summary>
public sealed class BHero : BUnitbase
{
    public const string DefaultModel = "hero12_modelpkg";
    public const string BarModel = BattleUnit.BarModel;

    /// <summary>On this battle map the bars show without their fills.</summary>
    public const int BarlessMap = 400;

    public GameObject? heroobj;
    public HeroData? heroData;
    public UISlider? bossOutPutbar;
    public UILabel? bossOutPutLabel;
    public string modelstr;

    /// <summary>The id and the position are not used.</summary>
    public BHero(int id, Vector3 position)
    {
        modelstr = DefaultModel;
        buffManager = new BuffManager(this);
        skillManager = new SkillManager(this);
    }

    public void LoadAndInstance() => ResourceManager.Instance.CreateResource(modelstr, (_, _) => Instance());

    public void Instance()
    {
        if (ResourceManager.Instance.GetResource(modelstr) is not GameObject template)
        {
            GameLog.Error("BHero model missing name=" + modelstr);
            return;
        }
        var scene = template.Scene;
        var units = Logic.Find("c");
        var model = scene.Instantiate(template);
        var root = scene.CreateObject("hero" + Index.ToString(CultureInfo.InvariantCulture), units);
        root.LocalPosition = startPosition;
        root.LocalScale = Vector3.One;
        var m = root.CreateChild("m");
        m.LocalPosition = Vector3.Zero;
        m.LocalScale = new Vector3(3, 3, 3);
        model.SetParent(m);
        model.LocalScale = Vector3.One;
        model.LocalPosition = new Vector3(0, 12, 0);
        model.Name = "model";
        var head = root.CreateChild(GlobalVariable.V_UNIT_HEAD_POINT);
        head.LocalScale = Vector3.One;
        if (model.Find(GlobalVariable.V_UNIT_HEAD_POINT) is { } point)
        {
            head.Position = point.Position;
        }
        Point_tou_trans = head;
        ModelTrans = root;
        if (ResourceManager.Instance.GetResource(BarModel) is GameObject bar)
        {
            BarTrans = scene.Instantiate(bar, units);
            BarTrans.LocalScale = Vector3.One;
            BarTrans.LocalPosition = startPosition;
        }
        baseInstance();
        ChangeAI(EAIState.EAIState_idle);
        HP = MaxHp;
        MP = GetAtt(EAttID.EAID_MaxMP);
        UpdateHpBar();
        Logic.Strip.UpdateUnitAtt(this);
        if (Logic.mapID == BarlessMap)
        {
            BarTrans?.Find("bar/hp/Sprite")?.SetActive(false);
            BarTrans?.Find("bar/mp/Sprite")?.SetActive(false);
        }
    }

    public void initAttHero()
    {
    }

    public override void OnDecHp(BUnitbase? attackunit)
    {
    }

    public override void OnDie()
    {
        base.OnDie();
        DeathHeal();
    }

    // NOTE: the rage given back is half the maximum hit points, as the old unit had it; the rage cap
    // (EAID_MaxMP) keeps it in range.
    public override void ReviveHero(float pct)
    {
        Revive(pct);
        IncMP(MaxHp / 2, null);
    }
}
