using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;

namespace IslandFarm.Game.UI.Components;

/// <summary>
/// A numbered-frame animation of the sprite on its node (a widget sprite or a map sprite), with
/// an optional shadow sprite showing the same frames, and optional movement: a steady drift to
/// the right that wraps round, or a cloud carried by the farm's wind (<see cref="FarmLogic.Fengxiang"/>).
/// The frame names are the prefix worked out from the sprite's name when the component is
/// created, followed by the frame number.
/// </summary>
public sealed class NormallSpriteAni : Component
{
    public const float DriftWrapX = 500f;
    public const float DriftRestartX = -700f;
    public const float SingleLetterFrameTime = 0.5f;

    public UISprite? ModelSprite;
    public SpriteRenderer? ModelRenderer;
    public UISprite? ShadowSprite;
    public string Model = "";
    public int SpriteAniMin;
    public int SpriteAniMax;
    public int SpriteAniIndex;
    public float SpriteAniTime = 0.13f;
    public float currentAniTime;
    public int looptype;
    public Action? looptype2Back;
    public bool bEffAuto;
    public bool bmove;
    public float movespeed = 20f;
    public bool CloudMove;

    // The frame on show, so a one-frame loop (a cloud) does not look its picture up again every frame time.
    private int shownIndex = int.MinValue;

    protected override void Awake()
    {
        ModelSprite ??= GetComponent<UISprite>();
        ModelRenderer ??= GetComponent<SpriteRenderer>();
        string name = CurrentName();
        int bar = name.IndexOf('_');
        if (bar >= 0)
        {
            Model = name[..(bar + 1)];
        }
        else
        {
            Model = name.Length > 0 ? name[..1] : "";
            SpriteAniTime = SingleLetterFrameTime;
        }
        if (CloudMove)
        {
            GameObject.LocalPosition = new Vector3(BattleFuncion.GetRandom(1280, 7040), BattleFuncion.GetRandom(-6400, -1280), 0);
        }
    }

    protected override void OnEnable()
    {
        if (bEffAuto)
        {
            Init(SpriteAniMin, SpriteAniMax);
        }
    }

    public void Init(int first, int last)
    {
        SpriteAniIndex = first;
        SpriteAniMin = first;
        SpriteAniMax = last;
        currentAniTime = 0;
        shownIndex = int.MinValue;
        ShowFrame();
    }

    /// <summary>The name the model sprite shows now ("" when blank).</summary>
    public string CurrentName() => ModelSprite != null ? ModelSprite.SpriteName : ModelRenderer?.Sprite?.Name ?? "";

    protected override void Update()
    {
        float dt = Engine.Time.DeltaTime;
        if (bmove)
        {
            var p = GameObject.LocalPosition;
            p.X += movespeed * dt;
            GameObject.LocalPosition = p.X > DriftWrapX ? new Vector3(DriftRestartX, p.Y, 0) : p;
        }
        else if (CloudMove)
        {
            GameObject.LocalPosition += WindStep(FarmLogic.Fengxiang) * (movespeed * dt);
        }
        currentAniTime += dt;
        if (currentAniTime < SpriteAniTime)
        {
            return;
        }
        currentAniTime -= SpriteAniTime;
        SpriteAniIndex++;
        if (SpriteAniIndex > SpriteAniMax)
        {
            // NOTE: after a stop the frame number keeps counting, so the stop action repeats at
            // every later frame time (loop type 2 runs its callback again each time).
            if (looptype <= 0)
            {
                SpriteAniIndex = SpriteAniMin;
            }
            else if (looptype is 1 or 3)
            {
                shownIndex = int.MinValue;
                SetModelName("");
                return;
            }
            else
            {
                if (looptype == 2)
                {
                    looptype2Back?.Invoke();
                }
                return;
            }
        }
        ShowFrame();
    }

    /// <summary>The unit step a wind direction moves a cloud: 1 right, 2 left, 4 down, anything else up.</summary>
    public static Vector3 WindStep(int wind) => wind switch
    {
        1 => Vector3.UnitX,
        2 => -Vector3.UnitX,
        4 => -Vector3.UnitY,
        _ => Vector3.UnitY,
    };

    private void ShowFrame()
    {
        if (SpriteAniIndex == shownIndex)
        {
            return;
        }
        shownIndex = SpriteAniIndex;
        string name = Model + SpriteAniIndex;
        SetModelName(name);
        if (ShadowSprite != null)
        {
            ShadowSprite.SpriteName = name;
        }
    }

    private void SetModelName(string name)
    {
        if (ModelSprite != null)
        {
            ModelSprite.SpriteName = name;
        }
        if (ModelRenderer != null)
        {
            ModelRenderer.Sprite = name.Length == 0 ? null : Engine.Resources.Load<Sprite>(name);
        }
    }

    protected override void OnCloned(Func<GameObject, GameObject> map)
    {
        ModelSprite = ModelSprite == null ? null : map(ModelSprite.GameObject).GetComponent<UISprite>();
        ModelRenderer = ModelRenderer == null ? null : map(ModelRenderer.GameObject).GetComponent<SpriteRenderer>();
        ShadowSprite = ShadowSprite == null ? null : map(ShadowSprite.GameObject).GetComponent<UISprite>();
    }
}
