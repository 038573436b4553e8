using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Pets;

/// <summary>
/// The pet screen's left panel: the shown pet's stars, name, quality and profession, and its model,
/// which idles at four frames a second and plays its action once when asked.
/// </summary>
public sealed class PetLeftPanel(PetUI screen)
{
    public UISprite? PetModelSp;
    public float stateTime;
    public int spIndex;
    public bool bAction;

    /// <summary>The left panel: stars, name, quality, profession and the model, which loads on its own.</summary>
    public void InitLeft()
    {
        if (screen.petData == null || !screen.bHasView)
        {
            return;
        }
        var pet = screen.petData;
        DrawStars(pet);
        var config = pet.heroConfig;
        screen.Child<UILabel>("info/left/name").Text = config?.Name ?? "";
        var holder = screen.Child("info/left/mpos");
        GlobalFunction.ClearChild(holder);
        PetModelSp = null;
        screen.Child<UISprite>("info/left/quality").SpriteName = "q" + PetUI.Num(pet.Quality);
        screen.Child<UISprite>("info/left/p").SpriteName = "p" + PetUI.Num(PetUI.Profession(pet));
        if (config?.Modelbase is not { Length: > 0 } modelbase)
        {
            GameLog.Error("not find hero " + PetUI.Num(pet.ID));
            return;
        }
        var view = screen.viewRoot;
        screen.mono?.LoadAsset(modelbase, asset =>
        {
            // A pet changed again before its model came keeps only the latest pet's model.
            if (asset is not GameObject template || screen.viewRoot != view || holder.IsDestroyed || screen.petData != pet)
            {
                return;
            }
            PetModelSp = PetModel.Place(template, holder, config, PetUI.ModelDepth);
            stateTime = 0;
            spIndex = PetModel.FirstFrame(config);
        });
    }

    public void DrawStars(PetData pet)
    {
        for (int k = 1; k <= PetUI.MaxStar; k++)
        {
            screen.Child("info/left/star/" + PetUI.Num(k)).SetActive(pet.Star >= k);
        }
        screen.Child("info/left/star").GetComponent<UIGrid>()?.Reposition();
    }

    /// <summary>The model's idle loop at four frames a second; the action plays once and returns to idle.</summary>
    public void Update()
    {
        if (PetModelSp == null || PetModelSp.IsDestroyed)
        {
            return;
        }
        var config = screen.petData?.heroConfig;
        float dt = TimeControl.Instance.GetDeltaTime();
        if (!bAction)
        {
            PetModel.Animate(config, PetModelSp, ref stateTime, ref spIndex, dt);
            return;
        }
        stateTime += dt;
        if (stateTime <= PetUI.FrameSeconds)
        {
            return;
        }
        stateTime -= PetUI.FrameSeconds;
        if (++spIndex > AniTag(config, 7))
        {
            spIndex = PetModel.FirstFrame(config);
            bAction = false;
        }
        PetModelSp.SpriteName = PetModel.FrameName(config, spIndex);
    }

    private static int AniTag(HeroConfig? config, int i) => config?.Anitag is { } t && t.Count > i ? t[i] : 0;

    public void ActionClick(GameObject go) => StartAction();

    public void StartAction()
    {
        var config = screen.petData?.heroConfig;
        bAction = true;
        spIndex = AniTag(config, 6);
        if (PetModelSp is { IsDestroyed: false } sprite)
        {
            sprite.SpriteName = PetModel.FrameName(config, spIndex);
        }
    }
}
