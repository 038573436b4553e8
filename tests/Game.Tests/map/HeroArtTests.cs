/*
 * Runs the hero through its looks, facings, actions and mounts against the painted atlases, and
 * checks the view, mounts and item icons they serve. A picture that cannot be found does not
 * throw; it leaves a "hero sprite missing" entry in the harness log, which the large sweep reads
 * once at its end. The sweep changes GameData and then calls setAction, so each call makes the
 * hero build its names anew.
 */
using System.Diagnostics;
using IslandFarm.Engine;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Tests.Map;

/// <summary>The painted hero: every picture the hero asks for, for every look, exists in the painted atlases.</summary>
public sealed class HeroArtTests : IDisposable
{
    private static readonly int[] Actions = { 1, 2, 4, 6, 7, 8, 9, 10, 11, 12, 13, 15, 16, 17, 18, 20, 21 };

    private readonly WorldFixture world = new(bRealArt: true);

    public void Dispose() => world.Dispose();

    [Fact]
    public void EveryPictureOfEveryLookExists()
    {
        var clock = Stopwatch.StartNew();
        var hero = world.Hero();
        var data = GameData.Instance;
        var faces = new[] { EfaceType.EfaceType_right, EfaceType.EfaceType_down, EfaceType.EfaceType_up, EfaceType.EfaceType_left };
        var hair = hero.modelTrans!.Find("model/hair")!.GetComponent<MapSprite>()!;
        for (int style = 0; style < HeroBodyData.Hairstyles.Length; style++)
        {
            data.HeroHairIndex = style;
            hero.InitHeroShow();
            string atlas = HeroBodyData.HairAtlasName(HeroBodyData.Hairstyles[style]);
            // The hair layer keeps the previous style's atlas until the new one lands, so the
            // looks may be tried only after this wait.
            world.Harness.RunUntil(() => hair.Atlas?.Name == atlas, maxFrames: 3);
            // One counter runs through 3 bodies, 10 hair colours and 10 shirt colours. Look 137
            // gives body 137 % 3 = 2, hair colour 45 % 10 = 5 and shirt colour 137 / 30 = 4.
            for (int look = 0; look < 3 * 10 * 10; look++)
            {
                data.HeroBodyIndex = look % 3;
                data.HeroHairColorIndex = look / 3 % 10;
                data.HeroShirtColorIndex = look / 30;
                foreach (var face in faces)
                {
                    // Set directly, since the setAction calls that follow draw with this facing.
                    hero.faceType = face;
                    foreach (int action in Actions)
                    {
                        hero.setAction(action, false);
                    }
                }
                for (int horse = 1; horse <= 3; horse++)
                {
                    hero.HouseIndex = horse;
                    hero.setAction(1, true);
                    hero.setAction(2, true);
                }
                // Back on foot, or the next look's actions would be drawn as a rider's.
                hero.HouseIndex = 0;
            }
        }
        var missing = world.Harness.Log.Entries.Where(e => e.Text.StartsWith("hero sprite missing", StringComparison.Ordinal)).Select(e => e.Text).Distinct().Take(10).ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
        Assert.Empty(missing);
        Assert.Empty(world.Harness.Errors);
        Assert.True(clock.Elapsed.TotalSeconds < 60, $"took {clock.Elapsed}");
    }

    [Fact]
    public void TheHeroViewHasTheChildrenTheHeroBinds()
    {
        var hero = world.Hero();
        foreach (var path in new[] { "model/body", "model/hair", "model/shirt", "model/tools", "model/shoes", "model/legs", "model/line", "model/mask", "horse" })
        {
            Assert.NotNull(hero.modelTrans!.Find(path));
        }
        var body = hero.modelTrans!.Find("model/body")!.GetComponent<SpriteRenderer>()!;
        Assert.NotNull(body.Sprite);
        // Layers keep their stacking order within the hero's panel: body above the shirt, tools on top.
        var shirt = hero.modelTrans.Find("model/shirt")!.GetComponent<SpriteRenderer>()!;
        var tools = hero.modelTrans.Find("model/tools")!.GetComponent<SpriteRenderer>()!;
        Assert.True(shirt.SortingDepth < body.SortingDepth && body.SortingDepth < tools.SortingDepth);
        // The tools layer lies less than one unit above the hero's whole-number depth, so layers
        // are ordered by fractions.
        Assert.Equal(hero.GetDepth(), (int)MathF.Floor(tools.SortingDepth));
    }

    [Fact]
    public void MountsAndLootIconsArePainted()
    {
        var horses = world.Engine.Resources.Load<Atlas>("horse_atlaspkg")!;
        for (int n = 1; n <= 3; n++)
        {
            // These are the last pictures of the two-picture idle loop and the four-picture run
            // loop.
            Assert.True(horses.Contains($"horse{n}_idle_1") && horses.Contains($"horse{n}_run_3"));
        }
        var loot = world.Engine.Resources.Load<Atlas>("loot_atlaspkg")!;
        foreach (var item in IslandFarm.Game.Config.DataManager.Instance.GetItemTable()!.Data!)
        {
            // The icon name doubles as the failure message, so a failing run names the missing
            // picture.
            Assert.True(loot.Contains(item.Icon!), item.Icon);
        }
    }
}
