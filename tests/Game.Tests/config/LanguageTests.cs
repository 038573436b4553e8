/*
 * Checks the texts of the game in several languages: by id, on labels, and written into the other
 * tables. Loading fills two static dictionaries, LanguageDic by text id and LanguageUIDic by
 * Chinese text, and the second serves the labels. Language.Type picks the column at the time of a
 * call; changing it alone rewrites nothing, so ChangLanguage or ChangeTableLanguage must follow.
 * Tests that set no type count on Simplified Chinese.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Tests.Config;

public sealed class LanguageTests : IDisposable
{
    private readonly FixtureTables fixture = new();

    public LanguageTests()
    {
        // The doubled backslash puts the two characters \ and n into row 11, not a line break.
        fixture.Set("LanguageConfig_txtpkg", new LanguageConfigTable(new List<LanguageConfig>
        {
            new(10) { Cn = "确定", En = "OK", Kr = "확인", Cn_hk = "確定" },
            new(11) { Cn = "第一行\\n第二行", En = "Line one\\nline two" },
            new(12) { Cn = "确定", En = "Sure" },            // same Chinese: the earlier row translates labels
            new(13) { Cn = "一二三四五六七八九十", En = "Ten" },  // ten characters: never a label key
            new(20000) { Cn = "金币", En = "Gold" },          // above 9999: never a label key
            new(1112) { Cn = "提示", En = "Tip" },
            new(14) { Cn = "空英文" },                        // no English text
        }));
        // The item and the buff both have description id 0, and the scene points to text 999,
        // which does not exist; the table test below needs these three cases.
        fixture.Set("ItemConfig_txtpkg", new ItemConfigTable(new List<ItemConfig>
        {
            new() { Id = 1, Nameid = 10, Name = "确定", Descid = 0, Desc = "原来的描述" },
        }));
        fixture.Set("BuffConfig_txtpkg", new BuffConfigTable(new List<BuffConfig>
        {
            new(1) { Nameid = 12, Name = "确定", Descid = 0, Desc = "保留" },
        }));
        fixture.Set("SceneConfig_txtpkg", new SceneConfigTable(new List<SceneConfig> { new() { Id = 1, Nameid = 999, Name = "旧" } }));
        // Comes last, since the rows have to be in place before the tables are read.
        fixture.LoadAll();
    }

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void TextsByIdInTheCurrentLanguage()
    {
        Assert.Equal("确定", Language.GetLanguage(10));
        Language.Type = 5;
        Assert.Equal("확인", Language.GetLanguage(10));
        Language.Type = 2;
        Assert.Equal("確定", Language.GetLanguage(10));
        Assert.Equal("繁体中文", Language.GetLanguageName());
        // A number with no language of its own falls back to Simplified Chinese, both for the
        // texts and for the language name.
        Language.Type = 12;
        Assert.Equal("确定", Language.GetLanguage(10));
        Assert.Equal("简体中文", Language.GetLanguageName());
        Language.Type = 3;
        // Reading by id turns the characters \ and n into a real line break.
        Assert.Equal("Line one\nline two", Language.GetLanguage(11));
        Assert.Equal("", Language.GetLanguage(14)); // a row without the column gives the empty text
        Assert.Empty(fixture.Errors);
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(424242)]
    public void MissingIdsGiveTheEmptyTextAndALogLine(int id)
    {
        Assert.Equal("", Language.GetLanguage(id));
        // An unknown id does not throw; the id is put in the log so the faulty row can be found.
        Assert.Equal("GetLanguage ContainsKey=false id=" + id, Assert.Single(fixture.Errors));
    }

    [Fact]
    public void IdZeroIsEmptyWithoutALogLine()
    {
        // 0 stands for no text, so unlike other unknown ids it leaves the log alone.
        Assert.Equal("", Language.GetLanguage(0));
        Assert.Empty(fixture.Errors);
    }

    [Fact]
    public void DictionaryBuild()
    {
        // Both dictionaries hold the same row object, and of rows 10 and 12 with equal Chinese the
        // first keeps the key.
        Assert.Same(Language.LanguageDic[10], Language.LanguageUIDic["确定"]);
        Assert.False(Language.LanguageUIDic.ContainsKey("一二三四五六七八九十"));
        Assert.False(Language.LanguageUIDic.ContainsKey("金币"));
        Assert.True(Language.LanguageDic.ContainsKey(20000));
        Language.Type = 3;
        // Text 1112 reads as empty in English although its row has an English column, while
        // Simplified Chinese gives its text.
        Assert.Equal("", Language.GetLanguage(1112));
        Language.Type = 1;
        Assert.Equal("提示", Language.GetLanguage(1112));
    }

    [Fact]
    public void DuplicateTextIdStopsWithTheRowNamed()
    {
        // Replaces the table from the constructor and loads again; the id is repeated by the
        // second row, which the message names.
        fixture.Set("LanguageConfig_txtpkg", new LanguageConfigTable(new List<LanguageConfig> { new(3) { Cn = "甲" }, new(3) { Cn = "乙" } }));
        fixture.LoadAll();
        Assert.Equal("config texts failed: LanguageConfig row 2 repeats text id 3", fixture.Data.LoadError);
    }

    [Fact]
    public void LabelTranslation()
    {
        using var engine = new GameEngine(new HeadlessBackend());
        var root = engine.Scene.CreateObject("Root");
        var child = root.CreateChild("a");
        // Two levels below the root, to show that the walk goes through the whole tree and not
        // just the direct children.
        var grandChild = child.CreateChild("b");
        var long10 = root.CreateChild("c");
        root.AddComponent<UILabel>().Text = "确定";
        child.AddComponent<UILabel>().Text = "第一行\\n第二行";
        grandChild.AddComponent<UILabel>().Text = "确定";
        long10.AddComponent<UILabel>().Text = "一二三四五六七八九十";

        Language.ChangLanguage(root); // Simplified Chinese: nothing changes
        Assert.Equal("确定", root.GetComponent<UILabel>()!.Text);

        Language.Type = 3;
        // Each label is looked up by the Chinese text it shows now, and a text without a key, such
        // as the one with ten characters, stays as it is.
        Language.ChangLanguage(root);
        Assert.Equal("OK", root.GetComponent<UILabel>()!.Text);
        Assert.Equal("Line one\\nline two", child.GetComponent<UILabel>()!.Text); // labels keep the two characters
        Assert.Equal("OK", grandChild.GetComponent<UILabel>()!.Text);
        Assert.Equal("一二三四五六七八九十", long10.GetComponent<UILabel>()!.Text);
        // A null root is accepted and does nothing.
        Language.ChangLanguage(null);
    }

    [Fact]
    public void TableRelocalisation()
    {
        Language.Type = 3;
        // Overwrites the name and description in the loaded rows, so what data returns below is
        // already translated.
        Language.ChangeTableLanguage();
        var data = fixture.Data;

        Assert.Equal("OK", data.GetItemConfig(1)!.Name);
        Assert.Equal("", data.GetItemConfig(1)!.Desc);        // text id 0 empties the text
        // Found by id 12; a search by the Chinese text would have given the OK of row 10.
        Assert.Equal("Sure", data.GetBuffData(1)!.Name);
        Assert.Equal("保留", data.GetBuffData(1)!.Desc);       // buffs keep texts whose id is 0
        Assert.Equal("", data.GetSceneConfig(1)!.Name);        // a missing text id empties it and logs
        Assert.Contains("GetLanguage ContainsKey=false id=999", fixture.Errors);

        // Going back works because the texts are read again by id, not translated from the English
        // now in the rows.
        Language.Type = 1;
        Language.ChangeTableLanguage();
        Assert.Equal("确定", data.GetItemConfig(1)!.Name);
    }

    [Fact]
    public void EveryTranslatedTableIsRewritten()
    {
        // The rows carry only text ids and no texts, so a table left out of the rewrite would fail
        // here. Where there are two texts the ids differ, 10 for OK and 12 for Sure, which also
        // catches a swap of name and description.
        fixture.Set("TalkConfig_txtpkg", new TalkConfigTable(new List<TalkConfig> { new(1) { Infoid = 10 } }));
        fixture.Set("TaskConfig_txtpkg", new TaskConfigTable(new List<TaskConfig> { new(1) { Tasknameid = 10 } }));
        fixture.Set("BuildConfig_txtpkg", new BuildConfigTable(new List<BuildConfig> { new(1) { Nameid = 10, Descid = 12 } }));
        fixture.Set("SkillConfig_txtpkg", new SkillConfigTable(new List<SkillConfig> { new(1) { Nameid = 10, Describelid = 12 } }));
        fixture.Set("HeroConfig_txtpkg", new HeroConfigTable(new List<HeroConfig> { new(1) { Nameid = 10 } }));
        fixture.Set("ChengjiuConfig_txtpkg", new ChengjiuConfigTable(new List<ChengjiuConfig> { new(1) { Name_id = 10, Desc_id = 12 } }));
        fixture.LoadAll();
        Language.Type = 3;

        Language.ChangeTableLanguage();

        var data = fixture.Data;
        Assert.Equal("OK", data.GetTalkConfig(1)!.Info);
        Assert.Equal("OK", data.GetTaskConfig(1)!.Taskname);
        Assert.Equal(("OK", "Sure"), (data.GetBuildConfig(1)!.Name, data.GetBuildConfig(1)!.Desc));
        Assert.Equal(("OK", "Sure"), (data.GetSkillConfig(1)!.Name, data.GetSkillConfig(1)!.Describe));
        Assert.Equal("OK", data.GetHeroData(1)!.Name);
        Assert.Equal(("OK", "Sure"), (data.GetChengjiuConfig(1)!.Name, data.GetChengjiuConfig(1)!.Desc));
    }

    [Fact]
    public void AttributeNames()
    {
        // The result is a text id, not the text itself.
        Assert.Equal(1250, Language.GetAttName(EAttID.EAID_MaxHP));
        Assert.Equal(1257, Language.GetAttName(EAttID.EAID_Defence));
        // An attribute without a name gives 0, which GetLanguage turns into an empty text, so this
        // log line is the only sign of it.
        Assert.Equal(0, Language.GetAttName(EAttID.EAID_MaxMP));
        Assert.Equal("attname not find  +EAID_MaxMP", Assert.Single(fixture.Errors));
    }
}
