using IslandFarm.Engine;

namespace IslandFarm.Game.UI.Components;

/// <summary>A skill's cooldown on its label: the whole seconds left, rounded up from a tenth, and nothing once ready.</summary>
public sealed class SkillCDLabelMono : Component
{
    public UILabel? labelText;
    public float CDTime;

    protected override void Awake()
    {
        labelText = GetComponent<UILabel>();
        if (labelText == null)
        {
            GameLog.Error("SkillCDLabelMono   labelText=null ");
        }
    }

    public bool IsInCD() => CDTime > 0;

    protected override void Update()
    {
        if (CDTime > 0)
        {
            CDTime -= Engine.Time.DeltaTime;
        }
        int n = (int)(CDTime + 0.9f);
        if (labelText != null)
        {
            labelText.Text = n > 0 ? n.ToString() : "";
        }
    }
}
