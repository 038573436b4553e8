/*
 * Checks the helpers that turn numbers and configuration into what a screen shows: short numbers,
 * skill texts, icon sizes, card backgrounds and item icons. The text and size helpers are called
 * directly, with no engine running. Only the two tests that put a sprite on an object build a
 * UIHarness.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.UI;

public class UIToolsTests
{
    /// <summary>
    /// From 10,000 on, one decimal is cut and not rounded: 10099 is 10.099 thousand and shows
    /// 10.0K. The M form starts at ten million, so 9999999 still shows 9999.9K. Negative numbers
    /// are left plain.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-5, "-5")]
    [InlineData(-123456, "-123456")]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(9999, "9,999")]
    [InlineData(10000, "10.0K")]
    [InlineData(10099, "10.0K")]
    [InlineData(12345, "12.3K")]
    [InlineData(9999999, "9999.9K")]
    [InlineData(10000000, "10.0M")]
    [InlineData(12345678, "12.3M")]
    [InlineData(999990000, "999.9M")]
    [InlineData(int.MaxValue, "2147.4M")]
    public void NumbersShortenWithoutRoundingUp(int num, string shown) => Assert.Equal(shown, Function.GetNumShowStr(num));

    /// <summary>
    /// Digits past the second decimal are dropped, and no zeros are added: 1.239 gives 1.23 and 3
    /// stays 3.
    /// </summary>
    [Theory]
    [InlineData(1.239f, "1.23")]
    [InlineData(2.5f, "2.5")]
    [InlineData(3f, "3")]
    public void SetNumCutsToTwoDecimals(float num, string shown) => Assert.Equal(shown, UITools.setNum(num));

    [Fact]
    public void SkillDescriptionsFillTheirPlaceholdersForALevel()
    {
        var sc = new SkillConfig { Describe = "伤害s1，概率s2，上限s3，再s1", Skill_value1 = new() { 10, 40 }, Skill_leveladd = new() { 2, 15 } };
        // The last argument 1 asks for finished numbers at level 3: s1 is 10 + 2 * 3 = 16, and s2
        // is the same over 100, 0.16. A placeholder that occurs twice is filled twice, and each
        // value is wrapped in a colour tag.
        Assert.Equal("伤害[00FF00](16)[-]，概率[00FF00](0.16)[-]，上限[00FF00](70)[-]，再[00FF00](16)[-]", UITools.GetSkillDesc(sc, 3, 1));
        // With 0 as the last argument the text shows the formula with Lv in place of a number.
        Assert.Equal("伤害[00FF00](10+2*Lv)[-]，概率[00FF00](0.1+0.0*Lv)[-]，上限[00FF00](40+15.0*Lv)[-]，再[00FF00](10+2*Lv)[-]", UITools.GetSkillDesc(sc, 3, 0));
        var zero = new SkillConfig { Describe = "s1 s3", Skill_value1 = new() { 0, 0 }, Skill_leveladd = new() { 5, 3 } };
        // A starting value of 0 is left out of the formula, so "5*Lv" stands alone.
        Assert.Equal("[00FF00](5*Lv)[-] [00FF00](3*Lv)[-]", UITools.GetSkillDesc(zero, 2, 0));
    }

    /// <summary>
    /// Each value is multiplied by level 3: 20 and 10 become 60 and 30, for {0} and {1}. Type 1
    /// with attribute 18 divides by 100, giving 0.6, while type 2 keeps 60.
    /// </summary>
    [Theory]
    [InlineData("造成%s点伤害", 1, 18, "造成0.6点伤害")]
    [InlineData("造成%s点伤害", 2, 18, "造成60点伤害")]
    [InlineData("攻击{0}，防御{1}", 1, 1, "攻击60，防御30")]
    [InlineData("没有数值", 1, 1, "没有数值")]
    public void BattleSkillDescriptionsScaleWithTheLevel(string desc, int type, int attType, string expected)
    {
        var bs = new BattleSkillConfig { Desc = desc, Type = type, Att_type = new() { attType }, Att_value = new() { 20, 10 } };
        Assert.Equal(expected, UITools.GetBattleSkillDesc(bs, 3));
    }

    /// <summary>
    /// The 24 x 24 passed in differs from each expected size, so a row passes only if a rule
    /// replaced it. 1001 and 1002 share a type, so the id decides there.
    /// </summary>
    [Theory]
    [InlineData(500, 10, 90, 90)]
    [InlineData(114, 20, 48, 48)]
    [InlineData(1001, 1, 72, 72)]
    [InlineData(1002, 1, 64, 64)]
    [InlineData(600, 20, 100, 100)]
    [InlineData(708, 1, 72, 72)]
    [InlineData(601, 13, 64, 64)]
    [InlineData(8000, 1, 100, 74)]
    [InlineData(8002, 1, 40, 56)]
    [InlineData(301, 12, 96, 96)]
    public void IconSizesFollowTheFirstMatchingRule(int id, int type, float w, float h) =>
        Assert.Equal(new Vector2(w, h), ItemIconSize.For(id, type, new Vector2(24, 24)));

    [Theory]
    [InlineData(4, "c26")]
    [InlineData(3, "c27")]
    [InlineData(5, "c28")]
    [InlineData(1, "c277")]
    public void CardBackgroundsFollowTheItemType(int type, string sprite)
    {
        using var h = new UIHarness();
        var obj = h.ScreenParent.CreateChild("card");
        var s = obj.AddComponent<UISprite>();
        UITools.SetCardBg(obj, new ItemConfig { Type = type });
        Assert.Equal(sprite, s.SpriteName);
    }

    // An item's icon: a picture the atlas holds comes first, one it lacks falls back to the icon,
    // and an icon it lacks leaves the sprite blank at the 24 x 24 stand-in size.
    [Theory]
    [InlineData("i_b", null, "i_b", 8)]
    [InlineData("i_b", "i_c", "i_c", 6)]
    [InlineData("i_b", "i_gone", "i_b", 8)]
    [InlineData("i_gone", null, "", 24)]
    public void AnItemIconShowsWhatTheAtlasHolds(string icon, string? picture, string shown, float size)
    {
        var tex = new Texture(16, 16) { Name = "icons" };
        var atlas = new Atlas("icons", tex);
        atlas.Add(new Sprite("i_b", tex, new RectF(0, 0, 8, 8)));
        atlas.Add(new Sprite("i_c", tex, new RectF(8, 8, 6, 6)));
        using var h = new UIHarness();
        var sprite = h.ScreenParent.CreateChild("icon").AddComponent<UISprite>();
        sprite.Atlas = atlas;
        // The sprite starts on a valid name, so the last row proves that a missing icon clears the
        // old picture instead of leaving it.
        sprite.SpriteName = "i_c";

        var atlasSize = UITools.ShowItemIcon(sprite, new ItemConfig { Icon = icon }, picture);

        Assert.Equal((shown, new Vector2(size, size)), (sprite.SpriteName, atlasSize));
    }
}
