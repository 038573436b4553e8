using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Battle;
using IslandFarm.Game.Config;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.Legacy.Screens;
using IslandFarm.Game.Legacy.Units;
using IslandFarm.Game.Tests.Battle;
using IslandFarm.Game.Tests.Frontend;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Legacy;

/// <summary>The old revive offer and contract on their templates, over a battle of old hero units, on the engine's fixed frame clock.</summary>
public sealed class BattlePopupTests : IDisposable
{
    private readonly BattleFixture f = new();

    public BattlePopupTests()
    {
        // The old popups are kept out of the game's registry; open them as the gallery does.
        UILogicManager.Register(Assets.UI.UITemplates.Screens, bEveryRow: true);
        GameClock.Instance.Set(() => new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc).AddSeconds(f.Ui.Time));
        TestAdverts.Install(f.Ui.Engine.Scene);
        f.Ui.Wait(3f + 0.1f);
        PopWordUI.Instance.Open();
        f.Ui.RunUntil(() => PopWordUI.Instance.bHasView && AdManager.instance!.bADAvaliable(), 30);
    }

    public void Dispose() => f.Dispose();

    private static FuhuoUI Offer => FuhuoUI.Instance;

    private LocalAdMediation Videos => (LocalAdMediation)AdMediationSDK.Service!;

    private float Scale => f.Ui.Engine.Time.TimeScale;

    /// <summary>A fallen old hero unit with 400 maximum hit points.</summary>
    private BHero Fallen()
    {
        var hero = new BHero(12, Vector3.Zero);
        hero.baseAtt[(int)EAttID.EAID_MaxHP] = 400;
        hero.baseAtt[(int)EAttID.EAID_MaxMP] = 100;
        hero.HP = 0;
        f.Logic.UnitList.Add(hero);
        return hero;
    }

    private void OpenOffer(int battleSpeed = 1)
    {
        f.Logic.TimeScale = battleSpeed;
        f.Logic.SetTimeScale();
        f.Ui.Host.CreatePanel(EUILogicType.FuhuoUI);
        f.Ui.RunUntil(() => Offer.bHasView, 30);
        Assert.True(Offer.bHasView);
    }

    private void Click(string path) => f.Ui.Click("FuhuoUI", path);

    private string Count => f.Ui.View("FuhuoUI")!.Find("info/count")!.GetComponent<UILabel>()!.Text;

    private bool bOfferOpen => f.Ui.Host.BPanelOpen(EUILogicType.FuhuoUI);

    private List<(string Text, Color Color)> Toasts()
    {
        var layer = f.Ui.Engine.Scene.Find(PanelManager.TipsPath)?.FindChild("PopWordUI");
        return layer?.Children.Where(c => c.Name == "word_item" && c.ActiveSelf && !c.IsDestroyQueued)
            .Select(c => c.GetComponent<UILabel>()!).Select(l => (l.Text, l.Color)).ToList() ?? new();
    }

    // The offer puts the game back to real seconds, so whatever the battle's speed it counts 5 down
    // to 0 over six seconds, then goes, and the result follows 0.2 seconds later.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void The_countdown_takes_six_seconds_at_every_battle_speed(int battleSpeed)
    {
        Fallen();
        OpenOffer(battleSpeed);
        Assert.Equal(1f, Scale);
        float opened = f.Ui.Time;
        f.Ui.Wait(0.5f);
        Assert.Equal("5", Count);
        f.Ui.Wait(5.3f);
        Assert.Equal("0", Count);
        Assert.False(BattleFixture.BResultOpening);
        f.Ui.RunUntil(() => Offer.pause, 30);
        Assert.InRange(f.Ui.Time - opened, 5.95f, 6.1f);
        f.Ui.Wait(0.2f + 0.05f);
        Assert.True(BattleFixture.BResultOpening, "the result follows the countdown");
        Assert.False(bOfferOpen);
    }

    // Both revives bring every old hero unit back (a video at 30 %, 30 diamonds at full strength),
    // leave other units alone, close the offer and a second later resume the battle at its speed.
    [Theory]
    [InlineData("info/Button", 0, 121, 0)]
    [InlineData("info/Button1", 45, 400, 15)]
    public void A_revive_brings_the_old_heroes_back_and_resumes_the_battle(string button, int diamonds, int hp, int diamondsAfter)
    {
        f.Data.AddDiamond(diamonds - f.Data.GetDiamond());
        var heroes = new[] { Fallen(), Fallen() };
        var pet = f.Fighter(EUnitType.Hero, hp: 0, maxHp: 300, slot: 5);
        OpenOffer(battleSpeed: 2);
        var before = f.Logic.battleState;
        Click(button);
        // The video's reward comes when the video ends; the second counts from the revive.
        f.Ui.RunUntil(() => heroes[0].HP > 0, 30 * 12);
        f.Ui.Wait(1f - 0.05f);
        Assert.False(Offer.bHasView);
        Assert.Equal(new[] { hp, hp }, heroes.Select(h => h.HP));
        Assert.Equal(0, pet.HP);
        Assert.Equal(diamondsAfter, f.Data.GetDiamond());
        Assert.Equal((before, 1f), (f.Logic.battleState, Scale));
        f.Ui.Wait(0.1f);
        Assert.Equal(EBattleState.EBattleState_RoundStart, f.Logic.battleState);
        Assert.Equal(1.6f, Scale);
        Assert.False(BattleFixture.BResultOpening);
    }

    [Fact]
    public void Too_few_diamonds_toast_in_red_and_the_countdown_goes_on()
    {
        f.Data.AddDiamond(30 - 1 - f.Data.GetDiamond());
        var hero = Fallen();
        OpenOffer();
        Click("info/Button1");
        f.Ui.Step();
        Assert.Equal(new[] { (Language.GetLanguage(Language.zhanshibuzu), new Color(1, 0, 0, 1)) }, Toasts());
        Assert.Equal((0, 30 - 1, false), (hero.HP, f.Data.GetDiamond(), Offer.pause));
        f.Ui.Wait(6f + 0.3f);
        Assert.True(BattleFixture.BResultOpening);
    }

    // A video that ends before it earns its reward leaves the countdown standing still; the offer
    // then waits for the diamond or the give-up button, and both still act.
    [Theory]
    [InlineData("info/Button1", 400, false)]
    [InlineData("B/info/Sprite2/Button", 0, true)]
    public void After_a_video_without_its_reward_the_countdown_waits_for_the_other_buttons(string button, int hp, bool bResult)
    {
        f.Data.AddDiamond(30 - f.Data.GetDiamond());
        var hero = Fallen();
        Videos.VideoSeconds = 6 - 3;
        OpenOffer();
        f.Ui.Wait(1.5f);
        Click("info/Button");
        f.Ui.RunUntil(() => Videos.Overlay == null, 30 * 10);
        f.Ui.Wait(6f + 1);
        Assert.True(bOfferOpen, "the offer waits");
        Assert.True(Offer.pause);
        Assert.Equal("4", Count);
        Assert.Equal(0, hero.HP);

        Click(button);
        f.Ui.Wait(1f + 0.1f);
        Assert.Equal(hp, hero.HP);
        Assert.False(bOfferOpen);
        Assert.Equal(bResult, BattleFixture.BResultOpening);
    }

    [Fact]
    public void Giving_up_closes_the_offer_and_opens_the_result()
    {
        var hero = Fallen();
        OpenOffer();
        Click("B/info/Sprite2/Button");
        Assert.True(Offer.pause);
        f.Ui.Wait(0.2f - 0.03f);
        Assert.False(bOfferOpen);
        Assert.False(BattleFixture.BResultOpening, "the result waits 0.2 s");
        f.Ui.Wait(0.06f);
        Assert.True(BattleFixture.BResultOpening);
        Assert.Equal(0, hero.HP);
    }

    private void OpenContract()
    {
        f.Ui.Host.CreatePanel(EUILogicType.QiyueUI);
        f.Ui.RunUntil(() => QiyueUI.Instance.bHasView, 30);
    }

    // Each signing costs every living unit 30 % of its maximum hit points, truncated, but never its
    // last hit point, and gives it 10 attack; a unit at 1 hit point pays nothing and still gains.
    [Theory]
    // maximum hit points, hit points, signings -> hit points after, attack added
    [InlineData(1000, 300, 1, 1, 10)]
    [InlineData(1000, 301, 1, 1, 10)]
    [InlineData(1000, 1, 1, 1, 10)]
    [InlineData(1000, 1000, 2, 400, 20)]
    [InlineData(999, 999, 1, 700, 10)]
    [InlineData(1000, 0, 2, 0, 0)]
    public void A_signing_trades_hit_points_for_attack(int maxHp, int hp, int signings, int hpAfter, int attack)
    {
        var unit = f.Fighter(EUnitType.Hero, hp: Math.Max(hp, 1), maxHp: maxHp);
        unit.HP = hp;
        OpenContract();
        for (int i = 0; i < signings; i++)
        {
            f.Ui.Click("QiyueUI", "info/Button");
        }
        Assert.Equal((hpAfter, attack), (unit.HP, unit.addAtt[(int)EAttID.EAID_Attack]));
        Assert.True(QiyueUI.Instance.bHasView, "the contract stays open");
    }

    [Theory]
    [InlineData(1000, 300, 299)]
    [InlineData(1000, 301, 300)]
    [InlineData(1000, 1, 0)]
    [InlineData(7, 7, 2)]
    public void The_cost_keeps_the_last_hit_point(int maxHp, int hp, int cost) => Assert.Equal(cost, QiyueUI.Cost(maxHp, hp));

    // The contract's own close did nothing and left no way out: the cross and the backdrop close it.
    [Theory]
    [InlineData("B/info/Sprite2/Button")]
    [InlineData("bg")]
    public void The_contract_closes_from_its_cross_and_its_backdrop(string path)
    {
        OpenContract();
        f.Ui.Click("QiyueUI", path);
        f.Ui.Step();
        Assert.False(f.Ui.Host.BPanelOpen(EUILogicType.QiyueUI));
    }
}
