/*
 * Decodes the skill table from bytes and answers lookups by id; until ParseData has run, lookups
 * give null and the row count is 0.
 */
using Common.Config;
using Common.Config.Table;

namespace IslandFarm.Game.Config;

/// <summary>The second-generation skill table: rows are found by their map key, not by scanning.</summary>
public sealed class SkillBaseDataBase : AbstractDataBase
{
    public SkillBaseConfigTable? m_Data { get; private set; }

    public override void ParseData(byte[]? bytes)
    {
        var table = new SkillBaseConfigTable();
        // Stored before decoding, so a failed parse still replaces the previous table.
        m_Data = table;
        // Checked here because DeSerialize silently returns on null bytes.
        if (bytes == null)
        {
            throw new InvalidDataException("the table resource holds no bytes");
        }
        ThriftSerialize.DeSerialize(table, bytes);
    }

    /// <summary>
    /// Decodes into a throwaway table, leaving m_Data untouched.
    /// </summary>
    public override void WarmRead(byte[] bytes) => ThriftSerialize.DeSerialize(new SkillBaseConfigTable(), bytes);

    public override int RowsRead => m_Data?.SkillBaseConfigMap?.Count ?? 0;

    public SkillBaseConfigTable? GetData() => m_Data;

    public SkillBaseConfig? GetData(int nID) =>
        m_Data?.SkillBaseConfigMap != null && m_Data.SkillBaseConfigMap.TryGetValue(nID, out var row) ? row : null;
}
