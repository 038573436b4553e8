// The second-generation skill table keeps its rows in a map keyed by id.
include "SkillBaseConfig.thrift"

namespace netstd Common.Config.Table

struct SkillBaseConfigTable {
  1: optional map<i32, SkillBaseConfig.SkillBaseConfig> skillBaseConfigMap
}
