/*
 * Renders the skill map as text, relying on each row's own ToString for the values.
 */
using System.Text;

namespace Common.Config.Table;

// The map prints its pairs in enumeration order.
public partial class SkillBaseConfigTable
{
    public override string ToString()
    {
        var sb = new StringBuilder("SkillBaseConfigTable(SkillBaseConfigMap: ");
        // A null map leaves nothing after the label, while an empty one prints "{}"; keys 1 and 2
        // give "{1: ..., 2: ...}".
        if (SkillBaseConfigMap != null)
        {
            sb.Append('{');
            bool bFirst = true;
            foreach (var pair in SkillBaseConfigMap)
            {
                sb.Append(bFirst ? "" : ", ").Append(pair.Key).Append(": ").Append(pair.Value);
                bFirst = false;
            }
            sb.Append('}');
        }
        return sb.Append(')').ToString();
    }
}
