/*
 * Renders one skill row as a single line of text, with the fields in a fixed order inside
 * "SkillBaseConfig(...)".
 */
using System.Text;

namespace Common.Config;

// The second-generation records print every field, set or not, separated by a bare comma.
public partial class SkillBaseConfig
{
    public override string ToString()
    {
        var sb = new StringBuilder("SkillBaseConfig(");
        // Id is written unconditionally and first, so each later label can carry its own leading
        // comma with no first-field flag; a row with Id 7 starts "SkillBaseConfig(Id:
        // 7,NameMessageId: ". A field placed ahead of it would have to take over the comma-free
        // label.
        sb.Append("Id: ").Append(Id);
        sb.Append(",NameMessageId: ").Append(NameMessageId);
        sb.Append(",HeroId: ").Append(HeroId);
        sb.Append(",DescMessageId: ").Append(DescMessageId);
        sb.Append(",SkillIcon: ").Append(SkillIcon);
        sb.Append(",Animation: ").Append(Animation);
        sb.Append(",Priority: ").Append(Priority);
        sb.Append(",SkillType: ").Append(SkillType);
        sb.Append(",UseType: ").Append(UseType);
        sb.Append(",AtkRange: ").Append(AtkRange);
        sb.Append(",SkillFlag: ").Append(SkillFlag);
        sb.Append(",CastType: ").Append(CastType);
        sb.Append(",EffectType: ").Append(EffectType);
        sb.Append(",MoveCancel: ").Append(MoveCancel);
        sb.Append(",VertigoCancel: ").Append(VertigoCancel);
        sb.Append(",SilentCancel: ").Append(SilentCancel);
        sb.Append(",SheepCancel: ").Append(SheepCancel);
        sb.Append(",AttackAim: ").Append(AttackAim);
        return sb.Append(')').ToString();
    }
}
