using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Pets;

/// <summary>
/// The collection book: every species an ordinary egg can give, by profession and then id; the ones
/// hatched at least once drawn in colour, the others as black silhouettes. A tap on any of them opens
/// its preview in the pet detail.
/// </summary>
public sealed class TujianUI : UILogicBase
{
    public static readonly Color Silhouette = new(0, 0, 0, 1);

    public static TujianUI Instance => UILogicManager.GetInstance<TujianUI>();

    public override bool bFadeInOut => true;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.TujianUI);

    /// <summary>Book order: profession ascending, then id ascending.</summary>
    public static int HeroSort(HeroConfig c1, HeroConfig c2)
    {
        int byProfession = c1.Profession.CompareTo(c2.Profession);
        return byProfession != 0 ? byProfession : c1.Id.CompareTo(c2.Id);
    }

    /// <summary>The species of the book in book order.</summary>
    public static List<HeroConfig> BookList() =>
        DataManager.Instance.GetHeroList().Where(h => h.Bnormalegg == 1).OrderBy(h => h, Comparer<HeroConfig>.Create(HeroSort)).ToList();

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        SetText("info/tip", Language.tujiantip);
        mono.AddClick(Child("AB/Button"), _ => CloseUI());
        var template = Child("info/b/item");
        var parent = Child("info/b/ScrollView/parent");
        var book = GameData.Instance.TujianIDList;
        var rows = BookList();
        int collected = rows.Count(r => book.Contains(r.Id));
        Child<UILabel>("info/count").Text = collected.ToString(CultureInfo.InvariantCulture) + "/" + rows.Count.ToString(CultureInfo.InvariantCulture);
        template.SetActive(true);
        foreach (var row in rows)
        {
            var cell = template.Scene.Instantiate(template, parent);
            cell.LocalScale = Vector3.One;
            cell.Name = row.Id.ToString(CultureInfo.InvariantCulture);
            var model = cell.Find("model")!.GetComponent<UISprite>()!;
            var pro = cell.Find("pro")!.GetComponent<UISprite>()!;
            model.SpriteName = PetModel.FrameName(row, 0);
            pro.SpriteName = "p" + row.Profession.ToString(CultureInfo.InvariantCulture);
            if (!book.Contains(row.Id))
            {
                model.Color = Silhouette;
                pro.Color = Silhouette;
            }
            int id = row.Id;
            mono.AddClick(cell, _ => PetInfoUI.Instance.Open(id, PetInfoUI.Preview));
        }
        parent.GetComponent<UIGrid>()?.Reposition();
        template.SetActive(false);
    }
}
