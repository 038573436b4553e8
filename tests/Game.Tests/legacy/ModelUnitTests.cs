/*
 * Checks a battle unit on a running headless game: walking, facing, head texts, blood bar and name
 * label, clip playback, resource batches and release. The helpers build units in layers: Walker
 * gives a root with a model under it, Barred adds a blood bar, and Animated adds two clips. Time
 * moves in frames of fixed length, so durations are checked in frames or engine seconds with a
 * margin of a few frames. A walk needs both a game step and a call of UpdateUnitState per frame,
 * which Walk supplies.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Battle;
using IslandFarm.Game.Legacy.Units;
using IslandFarm.Game.Tests.Harness;

namespace IslandFarm.Game.Tests.Legacy;

public sealed class ModelUnitTests : IDisposable
{
    /// <summary>
    /// Seconds per frame: 20 frames make one second. The time ranges below are built from this
    /// value.
    /// </summary>
    private const float Frame = 0.05f;

    private readonly GameHarness game = new();

    public ModelUnitTests()
    {
        // The main step loads its level a few frames after the boot, which clears the scene's roots.
        game.Step(10);
        // Set after the boot frames, so that what the cases measure runs at the fixed length.
        game.SetFrameSeconds(Frame);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The root is created first because the model hangs under it. The id 7 shows up again in the
    /// name of the head-text holder.
    /// </summary>
    private Unit Walker(EUnitType type = EUnitType.Hero)
    {
        var unit = new Unit(7, type) { RootTrans = game.Scene.CreateObject("root") };
        unit.ModelTrans = unit.RootTrans!.CreateChild("model");
        return unit;
    }

    /// <summary>Steps frames and the unit's state until <paramref name="done"/> holds; the frames taken.</summary>
    private int Walk(Unit unit, Func<bool> done, int maxFrames = 400)
    {
        // The condition is tested before the step, so a walk that has already ended costs 0
        // frames. The unit still moves although 0 is passed as the argument, so its step length
        // does not come from there.
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (done())
            {
                return frame;
            }
            game.Step();
            unit.UpdateUnitState(0f);
        }
        Assert.Fail("the walk did not end");
        // Not reached, since Assert.Fail throws; the compiler still wants a return value.
        return maxFrames;
    }

    /// <summary>
    /// Asks for the resource again on each check until it is there. A negative answer from
    /// CreateResource also ends the wait, so returning from here does not prove that the resource
    /// was loaded.
    /// </summary>
    private void Load(string name) => game.RunUntil(() => ResourceManager.Instance.GetResource(name) != null || ResourceManager.Instance.CreateResource(name) < 0, 30);

    /// <summary>
    /// The walk starts at the origin and its legs are 1, 0.5 and 0.7 long, 2.2 in all. With 0.2
    /// saved at each of the two corners about 1.8 seconds remain, inside the range checked. The
    /// corners may be cut, but the end position must equal the last point exactly.
    /// </summary>
    [Fact]
    public void A_walk_over_three_points_ends_exactly_on_the_last_with_one_end_call()
    {
        var unit = Walker();
        var points = new List<Vector3> { new(1, 0, 0), new(1, 0, 0.5f), new(0.3f, 0, 0.5f) };
        int ends = 0;
        unit.StartMove(points, () => ends++);
        Assert.Equal(ELifeState.Move, unit.getLifeState());
        int frames = Walk(unit, () => unit.getLifeState() == ELifeState.Idle);
        Assert.Equal(new Vector3(0.3f, 0, 0.5f), unit.Position);
        Assert.Equal(1, ends);
        Assert.Equal(ELifeState.Move, unit.m_eunitStateLast);
        // About 1 + 0.5 + 0.7 units at one unit a second, less the 0.2 taken off each corner.
        Assert.InRange(frames * Frame, 1.5f, 2.3f);
        // The last leg went to smaller x: a hero faces left by a mirrored root.
        Assert.Equal(new Vector3(-1, 1, 1), unit.Scale);
        // Ten more frames after the end show that the end action is not called again while idle.
        for (int i = 0; i < 10; i++)
        {
            game.Step();
            unit.UpdateUnitState(0f);
        }
        Assert.Equal(1, ends);
    }

    /// <summary>
    /// Starting a walk during another calls the old end action inside StartMove, before the new
    /// walk goes on. A null or empty path is turned away earlier than that: the old walk keeps its
    /// state, its single point and its end action.
    /// </summary>
    [Fact]
    public void A_new_walk_ends_the_old_one_first_and_an_empty_one_changes_nothing()
    {
        var unit = Walker();
        var calls = new List<string>();
        unit.StartMove(new List<Vector3> { new(5, 0, 0) }, () => calls.Add("old"));
        // Lets the unit get under way, so that the calls below interrupt a walk that is really in
        // progress.
        Walk(unit, () => unit.Position.X > 0.3f);
        unit.StartMove(new List<Vector3>(), () => calls.Add("empty"));
        unit.StartMove(null, () => calls.Add("none"));
        Assert.Empty(calls);
        Assert.Equal(ELifeState.Move, unit.getLifeState());
        Assert.Single(unit.m_vMovePath);

        unit.StartMove(new List<Vector3> { new(0, 0, 0) }, () => calls.Add("new"));
        Assert.Equal(new[] { "old" }, calls);
        Assert.Equal(ELifeState.Move, unit.getLifeState());
        Walk(unit, () => unit.getLifeState() == ELifeState.Idle);
        Assert.Equal(new[] { "old", "new" }, calls);
        Assert.Equal(Vector3.Zero, unit.Position);
    }

    /// <summary>
    /// The unit has a root but no ModelTrans, so an update leaves it at the origin. StopMove must
    /// still bring it to Idle, with one end call in all.
    /// </summary>
    [Fact]
    public void Stopping_calls_the_end_action_and_no_model_means_no_walk()
    {
        var unit = new Unit(1, EUnitType.Monster) { RootTrans = game.Scene.CreateObject("root") };
        int ends = 0;
        unit.StartMove(new List<Vector3> { new(3, 0, 0) }, () => ends++);
        game.Step();
        unit.UpdateUnitState(0f);
        Assert.Equal(Vector3.Zero, unit.Position);
        unit.StopMove();
        Assert.Equal((ELifeState.Idle, 1), (unit.getLifeState(), ends));
    }

    /// <summary>
    /// Heroes and monsters are mirrored the opposite way: facing right is scale x 1 for a hero and
    /// -1 for a monster.
    /// </summary>
    [Theory]
    [InlineData(EUnitType.Hero, true, -1f)]
    [InlineData(EUnitType.Hero, false, 1f)]
    [InlineData(EUnitType.Monster, true, 1f)]
    [InlineData(EUnitType.Monster, false, -1f)]
    public void Facing_mirrors_the_root_by_side(EUnitType type, bool bLeft, float scaleX)
    {
        var unit = Walker(type);
        if (bLeft)
        {
            unit.SetLeft();
        }
        else
        {
            unit.SetRight();
        }
        Assert.Equal(new Vector3(scaleX, 1, 1), unit.Scale);
        var other = new Unit(2, type) { RootTrans = game.Scene.CreateObject("other") };
        other.Position = new Vector3(bLeft ? -4 : 4, 0, 0);
        // Turns the unit right first, so that in the left cases FaceToUnit has to turn it back by
        // itself. The other unit stands at x -4 or 4 while this one is at 0.
        unit.SetRight();
        unit.FaceToUnit(other);
        Assert.Equal(new Vector3(scaleX, 1, 1), unit.Scale);
    }

    /// <summary>
    /// With no root the three setters have no effect: Position answers with tempPosition, while
    /// Scale and Rotation read as zero.
    /// </summary>
    [Fact]
    public void Without_a_root_the_unit_reports_its_kept_position()
    {
        var unit = new Unit(3, EUnitType.Hero) { tempPosition = new Vector3(2, 3, 4) };
        unit.Position = new Vector3(9, 9, 9);
        unit.Scale = new Vector3(2, 2, 2);
        unit.Rotation = 30f;
        Assert.Equal((new Vector3(2, 3, 4), Vector3.Zero, 0f), (unit.Position, unit.Scale, unit.Rotation));
    }

    [Fact]
    public void A_model_is_marked_with_its_owner()
    {
        var unit = new Unit(42, EUnitType.Hero);
        var model = game.Scene.CreateObject("m");
        unit.ModelTrans = model;
        Assert.Equal(42, model.GetComponent<UnitBehaviour>()!.OwnerUID);
        // Assigning the same model again must reuse the marker already on it rather than add a
        // second one.
        unit.ModelTrans = model;
        Assert.Single(model.Components.OfType<UnitBehaviour>());
        unit.ModelTrans = null;
        Assert.Null(unit.ModelTrans);
    }

    /// <summary>
    /// Two objects are named c; the one under a/b is found because that branch is searched to its
    /// end before x. The start object's own name gives null even though a child x/root exists.
    /// </summary>
    [Theory]
    [InlineData("c", "a/b/c")]
    [InlineData("b", "a/b")]
    [InlineData("d", "x/d")]
    [InlineData("root", null)]
    [InlineData("missing", null)]
    public void Child_search_is_depth_first_and_never_returns_the_start_name(string name, string? expected)
    {
        var root = game.Scene.CreateObject("root");
        root.CreateChild("a").CreateChild("b").CreateChild("c");
        var x = root.CreateChild("x");
        x.CreateChild("d");
        x.CreateChild("c");
        x.CreateChild("root");
        var found = Unit.findChildTransform(root, name);
        // Cuts the leading "root/" from the path, so the expected values are relative to the start
        // object.
        Assert.Equal(expected, found == null ? null : found.GetPath()["root/".Length..]);
    }

    /// <summary>
    /// The sign of an HP change picks the colour group, and for a loss bBig chooses DecRage over
    /// DecHp. A miss puts its word first and adds the number only when it isn't 0. Gold and MP take
    /// the AddHp colour here, even for -8.
    /// </summary>
    [Theory]
    [InlineData(EHeroHeadTextLevel.HP, -35, true, "-35", HeadTextColorType.DecRage)]
    [InlineData(EHeroHeadTextLevel.HP, -35, false, "-35", HeadTextColorType.DecHp)]
    [InlineData(EHeroHeadTextLevel.HP, 20, true, "20", HeadTextColorType.AddHp)]
    [InlineData(EHeroHeadTextLevel.HP, 0, false, "", HeadTextColorType.AddHp)]
    [InlineData(EHeroHeadTextLevel.Miss, 0, false, "闪避", HeadTextColorType.Miss)]
    [InlineData(EHeroHeadTextLevel.Miss, 5, false, "闪避5", HeadTextColorType.Miss)]
    [InlineData(EHeroHeadTextLevel.Miss, -5, true, "闪避-5", HeadTextColorType.Miss)]
    [InlineData(EHeroHeadTextLevel.Gold, -8, false, "-8", HeadTextColorType.AddHp)]
    [InlineData(EHeroHeadTextLevel.MP, 12, false, "12", HeadTextColorType.AddHp)]
    public void Head_texts_take_their_words_and_colours(EHeroHeadTextLevel level, int value, bool bBig, string text, HeadTextColorType type) =>
        Assert.Equal((text, type), UnitHead.HeadTextOf(level, value, bBig));

    /// <summary>
    /// Without m_HeadText the call creates nothing. Once that anchor exists the component is made
    /// on the first text and takes the later ones too.
    /// </summary>
    [Fact]
    public void Head_texts_float_over_the_head_point_once_an_anchor_is_set()
    {
        Load(GlobalVariable.HudTextName);
        var unit = Walker();
        var head = unit.RootTrans!.CreateChild("point_tou");
        head.LocalPosition = new Vector3(0, 80, 0);
        unit.m_BindPoint["point_tou"] = head;
        unit.AddHeadTextInfo(EHeroHeadTextLevel.HP, -35, true, false);
        Assert.Null(unit.m_HudTextComponent);

        unit.m_HeadText = unit.RootTrans.CreateChild("Text");
        unit.AddHeadTextInfo(EHeroHeadTextLevel.HP, -35, true, false);
        unit.AddHeadText(HeadTextColorType.Gold, "+9");
        Assert.Equal(new[] { "-35", "+9" }, unit.m_HudTextComponent!.Texts);
        var holder = unit.m_HudTextObj!.Parent!;
        // The holder's name is the unit's id followed by "_blood". It is kept in a variable
        // because its position is checked after the root moves.
        Assert.Equal("7_blood", holder.Name);
        // The holder follows the head point: root x 30 plus the point's local height 80 gives (30,
        // 80, 0) after a step.
        unit.RootTrans.LocalPosition = new Vector3(30, 0, 0);
        game.Step();
        Assert.Equal(new Vector3(30, 80, 0), holder.Position);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The bind point is missing but the anchor is set: the text is still shown, and the gap
    /// appears only as one logged error.
    /// </summary>
    [Fact]
    public void A_missing_head_point_is_logged()
    {
        Load(GlobalVariable.HudTextName);
        var unit = Walker();
        unit.m_HeadText = unit.RootTrans!.CreateChild("Text");
        unit.AddHeadTextInfo(EHeroHeadTextLevel.Miss, 0, false, false);
        Assert.Equal(new[] { "闪避" }, unit.m_HudTextComponent!.Texts);
        Assert.Equal(new[] { "AddHeadTextInfo   getBindPoint==null " }, game.Errors);
    }

    /// <summary>
    /// The starting sprite and sizes are values that no look uses, so a look that leaves a field
    /// alone can be told from one that sets it.
    /// </summary>
    private (Unit Unit, UISprite Bar, UISprite Background) Barred()
    {
        var unit = Walker();
        unit.m_BloodBarObj = unit.RootTrans!.CreateChild("BloodBar");
        unit.m_BloodBarBG = unit.m_BloodBarObj.CreateChild("BG").AddComponent<UISprite>();
        unit.m_BloodBar = unit.m_BloodBarObj.CreateChild("Bar").AddComponent<UISprite>();
        unit.m_BloodBar.SpriteName = "start";
        unit.m_BloodBar.Size = new Vector2(1, 2);
        unit.m_BloodBarBG.Size = new Vector2(3, 4);
        return (unit, unit.m_BloodBar, unit.m_BloodBarBG);
    }

    /// <summary>
    /// The boss look changes only the sprite, so its expected sizes are the starting 1 by 2 and 3
    /// by 4. In the other looks the background is 2 larger than the bar each way.
    /// </summary>
    [Theory]
    [InlineData(EBloodBarType.Enemy, "jindutiao_zhandou_08", 78, 8, 80, 10)]
    [InlineData(EBloodBarType.EnemyBoss, "jindutiao_zhandou_08", 1, 2, 3, 4)]
    [InlineData(EBloodBarType.Friend, "jindutiao_zhandou_09", 108, 8, 110, 10)]
    [InlineData(EBloodBarType.ControlHero, "jindutiao_zhandou_07", 108, 8, 110, 10)]
    public void Each_blood_bar_look_sets_its_sprite_and_sizes(EBloodBarType type, string sprite, float w, float h, float bgW, float bgH)
    {
        var (unit, bar, background) = Barred();
        unit.SetBloodBarColor(type);
        Assert.Equal((sprite, new Vector2(w, h), new Vector2(bgW, bgH)), (bar.SpriteName, bar.Size, background.Size));
    }

    [Fact]
    public void The_bar_fills_hides_and_the_head_info_moves_up()
    {
        var (unit, bar, _) = Barred();
        unit.SetBloodBar(0.25f);
        Assert.Equal(0.25f, bar.FillAmount);
        unit.VisibelBloodBar(false);
        Assert.False(unit.m_BloodBarObj!.ActiveSelf);
        unit.m_NameLab = unit.RootTrans!.CreateChild("Name").AddComponent<UILabel>();
        unit.m_NameLab.GameObject.LocalPosition = new Vector3(4, 0, 6);
        // Two calls, with 2 and then 3: lastheight ends at 2, while the label sits at 3 + 0.05 and
        // the bar at 3 + 0.22. The label's x and z keep their values.
        unit.SetHeadInfoPosition(2f);
        unit.SetHeadInfoPosition(3f);
        Assert.Equal(2f, unit.lastheight);
        Assert.Equal(new Vector3(4, 3.05f, 6), unit.m_NameLab.GameObject.LocalPosition);
        Assert.Equal(3.22f, unit.m_BloodBarObj.LocalPosition.Y, 4);
        unit.SetName("小狐");
        unit.SetNameSize(30);
        unit.SetNameColor(Color.Black, Color.White);
        Assert.Equal(("小狐", 30f, Color.White), (unit.GetName(), unit.m_NameLab.FontSize, unit.m_NameLab.EffectColor));
        Assert.Equal("", new Unit(1, EUnitType.Hero).GetName());
    }

    /// <summary>
    /// With the root turned by 40 the label is turned by -40, so the two cancel out. Switching off
    /// puts it back to 0 at once, and the following step must not turn it again.
    /// </summary>
    [Fact]
    public void Labels_kept_upright_turn_back_when_the_look_is_switched_off()
    {
        var unit = Walker();
        unit.m_NameLab = unit.RootTrans!.CreateChild("Name").AddComponent<UILabel>();
        unit.RootTrans.LocalRotation = 40f;
        unit.SetNameTitleLookCam(true);
        game.Step();
        Assert.Equal(-40f, unit.m_NameLab.GameObject.LocalRotation);
        unit.SetNameTitleLookCam(false);
        Assert.Equal(0f, unit.m_NameLab.GameObject.LocalRotation);
        game.Step();
        Assert.Equal(0f, unit.m_NameLab.GameObject.LocalRotation);
    }

    /// <summary>
    /// The sprites are null because only timing matters here. The attack clip has 4 frames at 10 a
    /// second and doesn't loop, so it lasts 0.4 seconds.
    /// </summary>
    private Unit Animated()
    {
        var unit = Walker();
        unit.m_Animation = unit.ModelTrans!.AddComponent<ClipAnimation>();
        unit.m_Animation.AddClip(new AnimClip("stand", new Sprite?[] { null, null }), "stand");
        unit.m_Animation.AddClip(new AnimClip("attack", new Sprite?[] { null, null, null, null }, 10f, bLoop: false), "attack");
        return unit;
    }

    [Fact]
    public void Clips_cross_fade_by_name()
    {
        var unit = Animated();
        unit.m_Animation!.Play("stand");
        unit.PlayAnimation("attack");
        // Half of the 0.4 second fade has passed, so the weight is 0.5.
        unit.m_Animation.Advance(0.2f);
        // A clip asked by name fades over 0.1 + 0.3 seconds.
        Assert.Equal(0.5f, unit.m_Animation["attack"]!.Weight, 3);
        // The first name starts at once and the other two wait in the list. No clip called jump
        // was added, yet its name is queued all the same.
        unit.PlayAnim(new List<string> { "stand", "attack", "jump" });
        Assert.Equal(new[] { "attack", "jump" }, unit.m_PlaytAnimLst);
        unit.m_Animation.Advance(0.1f);
        Assert.False(unit.IsPlaying("attack"));
        Assert.True(unit.IsPlaying("stand"));
        // The 9 passed lies far past the clip, and the time then read is 0.4, the clip's full
        // length.
        unit.PlayAnim("attack", 9f, false);
        Assert.Equal(0.4f, unit.GetAnimCurrTime("attack"), 4);
        Assert.Equal(0.4f, unit.GetAnimTime("attack"), 4);
        unit.SetAnimTime("attack", 0.1f);
        unit.SetAnimSpeed("attack", 2f);
        Assert.Equal((0.1f, 2f), (unit.GetAnimCurrTime("attack"), unit.m_Animation["attack"]!.Speed));
        unit.StopAnim("");
        Assert.False(unit.IsPlaying(""));
        // After the release a request to play has no effect, even for a clip that played before.
        unit.ReleaseResource(false);
        unit.PlayAnimation("stand");
        Assert.False(unit.IsPlaying("stand"));
    }

    /// <summary>
    /// The two methods differ only by the case of their first letter and are not interchangeable.
    /// Without clips IsPlaying says false and isPlaying says true; for a name that no clip has,
    /// while stand plays, it is the other way round.
    /// </summary>
    [Theory]
    // name, with clips, one playing -> IsPlaying, isPlaying
    [InlineData("", false, false, false, true)]
    [InlineData("stand", false, false, false, true)]
    [InlineData("", true, true, true, true)]
    [InlineData("", true, false, false, true)]
    [InlineData("nope", true, true, true, false)]
    [InlineData("stand", true, true, true, true)]
    [InlineData("attack", true, true, false, false)]
    public void Playing_questions_have_their_answers_without_clips(string name, bool bClips, bool bOnePlaying, bool expectIs, bool expectLower)
    {
        var unit = bClips ? Animated() : Walker();
        if (bOnePlaying)
        {
            unit.m_Animation!.Play("stand");
        }
        Assert.Equal((expectIs, expectLower), (unit.IsPlaying(name), unit.isPlaying(name)));
        // A name without a clip, or a unit without clips, has the time 0.
        Assert.Equal(0f, unit.GetAnimTime(bClips ? "nope" : "stand"));
    }

    /// <summary>
    /// The first request finds the package not loaded: it logs two errors and adds no clip. The
    /// load goes on by itself, and the clip appears later without a second call of InitAnimation.
    /// </summary>
    [Fact]
    public void A_clip_comes_from_its_package_once_the_package_has_loaded()
    {
        var unit = Animated();
        unit.InitAnimation(BHero.DefaultModel, "run");
        Assert.Null(unit.m_Animation!["run"]);
        Assert.Equal(new[] { " ResourceManager.Instance.GetResource  null hero12_modelpkg", "anipkg  error  name=hero12_modelpkg" }, game.Errors);
        game.RunUntil(() => unit.m_Animation["run"] != null, 30);
        Assert.Equal(BHero.DefaultModel, unit.aniName);
        Assert.NotNull(unit.animObj);
        unit.ReleaseAni();
        Assert.Null(unit.animObj);
    }

    /// <summary>
    /// The wait is 0.15 seconds times the monster's index: index 4 gives 0.6 and index 0 gives
    /// none. It is counted from the moment both resources of the batch are in.
    /// </summary>
    [Theory]
    [InlineData(4, 0.6f)]
    [InlineData(1, 0.15f)]
    [InlineData(0, 0f)]
    public void A_monster_hears_of_its_instance_batch_after_its_place_in_line(int index, float delay)
    {
        var unit = Walker(EUnitType.Monster);
        unit.MonsterIndex = index;
        unit.m_szInstanceResList.AddRange(new[] { BHero.DefaultModel, GlobalVariable.UNIT_COMMON_BASE });
        double? loaded = null, heard = null;
        // Only the first report is kept. If the parameter did not come through, 1000 would be
        // added to the time and the range check below would fail.
        unit.LoadInstanceResrouces(p => heard ??= game.Engine.Time.Time + (p is "param" ? 0 : 1000), "param");
        for (int i = 0; i < 100 && heard == null; i++)
        {
            // Looked at before each step, so the time noted is that of the first frame seen with
            // both resources in.
            if (unit.m_iLoadInstanceCount == 2)
            {
                loaded ??= game.Engine.Time.Time;
            }
            game.Step();
        }
        // With index 0 the report can come in the very step that completes the batch, before the
        // loop has seen the count. The report's time then stands for the load time.
        loaded ??= heard;
        Assert.NotNull(heard);
        // The shared timers count in whole frames: a report may come a frame either side.
        Assert.InRange(heard!.Value - loaded!.Value, delay - Frame - 0.01, delay + Frame + 0.01);
        Assert.Null(unit.m_LoadInstanceCallback);
    }

    /// <summary>
    /// An empty batch does not call back, not even after five frames, so a caller can't wait on it.
    /// Both calls raise the same counter, so the final 1 also covers repeats.
    /// </summary>
    [Fact]
    public void A_base_batch_reports_once_all_are_in_and_an_empty_one_never()
    {
        var unit = Walker();
        int heard = 0;
        unit.LoadBaseResources(_ => heard++, null);
        game.Step(5);
        Assert.Equal(0, heard);
        unit.m_szBaseResList.AddRange(new[] { BHero.DefaultModel, GlobalVariable.UNIT_COMMON_BASE });
        unit.LoadBaseResources(_ => heard++, null);
        game.RunUntil(() => heard > 0, 30);
        game.Step(5);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void Releasing_ends_the_unit_and_gives_back_its_other_resources()
    {
        Load(GlobalVariable.HudTextName);
        Load(BHero.DefaultModel);
        var unit = Animated();
        // The root and the holder are kept in variables because the release clears the unit's own
        // reference to its root.
        var root = unit.RootTrans!;
        unit.m_HeadText = root.CreateChild("Text");
        unit.m_BindPoint["point_tou"] = root;
        unit.AddHeadText(HeadTextColorType.Miss, "x");
        var holder = unit.m_HudTextObj!.Parent!;
        unit.m_szInstanceResList.Add("a");
        unit.otherResourceList.Add(BHero.DefaultModel);
        unit.setLifeState(ELifeState.Attack);
        // A full release destroys the root and the text holder, empties the lists and bind points,
        // and sets the state to None. The model package named in otherResourceList is given back
        // too, so the manager no longer finds it.
        unit.ReleaseResource(true);
        game.Step();
        Assert.True(root.IsDestroyed && holder.IsDestroyed);
        Assert.Null(unit.RootTrans);
        Assert.Equal(ELifeState.None, unit.getLifeState());
        Assert.True(unit.isReleaseResource);
        Assert.Empty(unit.m_szInstanceResList);
        Assert.Empty(unit.otherResourceList);
        Assert.Empty(unit.m_BindPoint);
        Assert.Null(ResourceManager.Instance.GetResource(BHero.DefaultModel));
    }

    /// <summary>
    /// The pop up to scale 1.8 takes 0.1 to 0.12 seconds. The whole run takes 1.02 seconds, with up
    /// to five frames, 0.25 seconds, of slack, and the text has shrunk to 0.3 when it is destroyed.
    /// </summary>
    [Fact]
    public void A_head_text_pops_fades_and_goes()
    {
        var text = game.Scene.CreateObject("t");
        text.AddComponent<UILabel>().Text = "-35";
        var head = text.AddComponent<UnitHeadText>();
        head.m_fScale = 1.8f;
        double start = game.Engine.Time.Time;
        head.ScaleHeadTopTextWhenFinish1();
        game.RunUntil(() => text.LocalScale.X >= 1.8f - 1e-4f, 20);
        // A tween shows its start on its first frame, so each stage may end a frame late.
        Assert.InRange(game.Engine.Time.Time - start, 0.1, 0.12 + 2 * Frame + 1e-3);
        game.RunUntil(() => text.IsDestroyed, 60);
        Assert.InRange(game.Engine.Time.Time - start, 1.02 - 1e-3, 1.02 + 5 * Frame);
        Assert.Equal(0.3f, text.LocalScale.X, 3);
    }
}
