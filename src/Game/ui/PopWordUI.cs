using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.UI;

/// <summary>
/// The toast layer, a tip view opened once at start-up: every toast is a copy of one of its
/// template children that rises and fades for 4 seconds; each newer toast draws above the older.
/// A toast sent while the layer is missing asks for the layer and is lost.
/// </summary>
public sealed class PopWordUI : UILogicBase
{
    public const float ToastSeconds = 4f;

    /// <summary>Draw depth of the newest toast; grows by 2 per toast and is never reset.</summary>
    public int depth = 10;
    public GameObject? itemObj3;
    public GameObject? itemObj2;
    public GameObject? itemObj;

    public static PopWordUI Instance => UILogicManager.GetInstance<PopWordUI>();

    public override bool bTipView => true;

    public void Open() => PanelManager.Instance.CreateTipPanel(EUILogicType.PopWordUI, null);

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        itemObj = Child("word_item");
        itemObj2 = Child("word_item2");
        itemObj3 = Child("word_item3");
        itemObj.SetActive(false);
        itemObj2.SetActive(false);
        itemObj3.SetActive(false);
        Child("herotip").SetActive(false);
    }

    // NOTE: only the plain template is forgotten; the view fields stay, as the other kinds check the templates themselves.
    public override void Destroy() => itemObj = null;

    public void Pop(string text, Color color, float offsetY) =>
        PopCopy(itemObj, text, color, new Vector3(0, offsetY + 190, 0), new Vector3(0, offsetY + 490, 0), "Sprite");

    public void Pop(string text, float offsetY) => Pop(text, Color.White, offsetY);

    public void Pop(int textId) => Pop(Language.GetLanguage(textId), Color.White, 0);

    public void PopLevel(string text) => PopCopy(itemObj2, text, null, new Vector3(0, 300, 0), new Vector3(0, 600, 0), "Sprite");

    public void PopBattleTip(string text) => PopCopy(itemObj3, text, null, null, null, "sp");

    public void HeroTip(string text)
    {
        if (!bHasView)
        {
            return;
        }
        var tip = Child("herotip");
        Child<UILabel>("herotip").Text = text;
        var fade = tip.GetComponent<TweenAlpha>();
        fade?.ResetToBeginning();
        fade?.PlayForward();
        tip.SetActive(true);
    }

    private void PopCopy(GameObject? template, string text, Color? color, Vector3? from, Vector3? to, string spriteChild)
    {
        if (template == null || template.IsDestroyed || viewRoot == null || viewRoot.IsDestroyed)
        {
            Open();
            return;
        }
        var copy = template.Scene.Instantiate(template, viewRoot);
        copy.LocalPosition = from == null ? new Vector3(0, 500, 0) : Vector3.Zero;
        copy.LocalScale = Vector3.One;
        copy.SetActive(true);
        if (from != null && to != null && copy.GetComponent<TweenPosition>() is { } rise)
        {
            rise.From = from.Value;
            rise.To = to.Value;
            rise.ResetToBeginning();
            rise.PlayForward();
        }
        if (copy.GetComponent<TweenAlpha>() is { } fade)
        {
            fade.From = 1;
            fade.To = 0;
            fade.ResetToBeginning();
            fade.PlayForward();
        }
        depth += 2;
        var label = copy.GetComponent<UILabel>();
        if (label != null)
        {
            label.Text = text;
            label.Depth = depth;
            if (color != null)
            {
                label.Color = color.Value;
            }
        }
        TimerManager.Instance.Schedule(ToastSeconds, timer =>
        {
            TimerManager.Instance.Dispose(timer.OnTimerTick);
            if (!copy.IsDestroyed)
            {
                copy.Destroy();
            }
        }, true);
        var sprite = copy.Find(spriteChild);
        if (sprite != null)
        {
            var pop = sprite.GetComponent<TweenScale>();
            pop?.ResetToBeginning();
            pop?.PlayForward();
            if (sprite.GetComponent<UISprite>() is { } back)
            {
                back.Depth = depth - 1;
            }
        }
    }
}
