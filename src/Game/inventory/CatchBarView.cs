using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Inventory;

/// <summary>
/// The catch-bar game's widgets on a screen, under one panel: the fish "info/fish", the bar
/// "info/sp" (drawn at four times its sprite, so its sprite is a quarter of the bar's width), the
/// meter "info/Slider" with its fill "info/Slider/Sprite", and the buttons "btn/left" and
/// "btn/right", which steer by tap and by hold; the arrow keys and A and D hold them too.
/// </summary>
public sealed class CatchBarView
{
    public readonly CatchBar Game;
    public readonly GameObject Fish;
    public readonly GameObject Bar;
    public readonly UISprite BarSprite;
    public readonly UISlider Meter;
    public readonly UISprite MeterSprite;
    public readonly GameObject Left;
    public readonly GameObject Right;

    private bool bKeyLeft;
    private bool bKeyRight;

    public CatchBarView(CatchBar game, GameObject panel, UIBehaviourBase mono)
    {
        Game = game;
        GameObject Find(string path) =>
            panel.Find(path) ?? throw new InvalidOperationException($"{mono.ScreenName} has no child \"{panel.Name}/{path}\"");
        T Get<T>(string path) where T : class =>
            Find(path).GetComponent<T>() ?? throw new InvalidOperationException($"{mono.ScreenName} child \"{path}\" has no {typeof(T).Name}");
        Fish = Find("info/fish");
        Bar = Find("info/sp");
        BarSprite = Get<UISprite>("info/sp");
        Meter = Get<UISlider>("info/Slider");
        MeterSprite = Get<UISprite>("info/Slider/Sprite");
        Left = Find("btn/left");
        Right = Find("btn/right");
        mono.AddClick(Left, _ => Game.LeftClick());
        mono.AddClick(Right, _ => Game.RightClick());
        mono.AddPress(Left, (_, b) => Game.LeftPress(b));
        mono.AddPress(Right, (_, b) => Game.RightPress(b));
    }

    /// <summary>The keys hold the buttons: a key going down presses, going up releases.</summary>
    public void ReadKeys(InputState? input)
    {
        if (input == null)
        {
            return;
        }
        bool left = input.KeyHeld(EKey.Left) || input.KeyHeld(EKey.A);
        bool right = input.KeyHeld(EKey.Right) || input.KeyHeld(EKey.D);
        if (left != bKeyLeft)
        {
            bKeyLeft = left;
            Game.LeftPress(left);
        }
        if (right != bKeyRight)
        {
            bKeyRight = right;
            Game.RightPress(right);
        }
    }

    /// <summary>Puts the fish and the bar where the game has them and shows the meter.</summary>
    public void Show()
    {
        Fish.LocalPosition = new Vector3(Game.FishX, 0, 0);
        Bar.LocalPosition = new Vector3(Game.BarX, 0, 0);
        BarSprite.SpriteName = Game.BarSprite;
        ShowMeter();
    }

    public void ShowMeter()
    {
        Meter.Value = Game.fishValue;
        MeterSprite.SpriteName = Game.MeterSprite;
    }

    /// <summary>The bar's sprite at a quarter of the bar's width (integer division).</summary>
    public void SizeBar()
    {
        BarSprite.Size = new Vector2(Game.barwidth / 4, BarSprite.Size.Y);
    }

    /// <summary>One frame: the keys, the game's step, then the widgets.</summary>
    public void Step()
    {
        ReadKeys(AppMain.CurrentEngine?.Input);
        Game.Step(TimeControl.Instance.GetDeltaTime());
        if (Fish.IsDestroyed)
        {
            return;
        }
        Show();
    }
}
