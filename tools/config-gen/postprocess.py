"""Fits the Thrift compiler's C# output to the game's record conventions.

- Rows compare by identity: the generated value Equals/GetHashCode (and the list helpers they use)
  are dropped.
- Text form: no separator before the first printed field, integers and strings as they stand,
  and a list prints a fixed label of its type instead of its elements.
- The second-generation skill records (namespace Common.Config) count no nesting level and get
  their own text form from a hand-written partial class next to the generated folder.
- Every record also gets a synchronous reader over the game's in-memory compact reader, the same
  steps as its generated asynchronous one without the awaits: the first load of the tables then
  compiles plain methods instead of one state machine per record.
- Every file is marked generated and compiles without warnings of its own.
"""
import os
import re
import sys

SECOND_GENERATION = {"SkillBaseConfig.cs", "SkillBaseConfigTable.cs"}


def drop_method(lines, signature):
    out = []
    i = 0
    while i < len(lines):
        if lines[i].strip().startswith(signature):
            depth = 0
            started = False
            while i < len(lines):
                depth += lines[i].count("{") - lines[i].count("}")
                started = started or "{" in lines[i]
                i += 1
                if started and depth == 0:
                    break
            while out and out[-1].strip() == "":
                out.pop()
            continue
        out.append(lines[i])
        i += 1
    return out


def list_labels(text):
    labels = {}
    for elem, name in re.findall(r"public List<(.+?)>\? (\w+)\s*(?:$|\{)", text, re.M):
        elem = elem.split(".")[-1]
        elem = {"int": "i32", "string": "string"}.get(elem, elem)
        labels[name] = f"list<{elem}>"
    return labels


def fix_to_string(lines, labels):
    out = []
    in_to_string = False
    first_pending = False
    for line in lines:
        m = re.match(r"\s*var (tmp\d+) = new StringBuilder\(\"\w+\(\"\);", line)
        if m:
            in_to_string = True
            sb = m.group(1)
            first_pending = True
            out.append(line)
            continue
        if in_to_string:
            if re.match(r"\s*int tmp\d+ = 0;", line):
                first_pending = False  # the generated counter already separates optional fields
            elif first_pending and f'{sb}.Append(", ' in line:
                line = line.replace(f'{sb}.Append(", ', f'{sb}.Append("', 1)
                first_pending = False
            lm = re.match(rf"(\s*)(\w+)\.ToString\({sb}\);", line)
            if lm and lm.group(2) in labels:
                line = f'{lm.group(1)}{sb}.Append("{labels[lm.group(2)]}");'
            elif lm:
                # integers in decimal, strings as they stand (the library's helper would quote them)
                line = f"{lm.group(1)}{sb}.Append({lm.group(2)});"
            if re.match(rf"\s*return {sb}\.ToString\(\);", line):
                in_to_string = False
        out.append(line)
    return out


READER = "global::IslandFarm.Game.Config.MemoryCompactReader"
RECORD = "global::IslandFarm.Game.Config.ICompactRecord"
ASYNC_READ = "public async global::System.Threading.Tasks.Task ReadAsync(TProtocol iprot, CancellationToken cancellationToken)"


def add_sync_read(lines):
    """Copies each record's ReadAsync into a synchronous Read over the in-memory reader."""
    start = next(i for i, l in enumerate(lines) if l.strip() == ASYNC_READ)
    end = start
    depth = 0
    started = False
    while True:
        depth += lines[end].count("{") - lines[end].count("}")
        started = started or "{" in lines[end]
        end += 1
        if started and depth == 0:
            break
    indent = lines[start][: len(lines[start]) - len(lines[start].lstrip())]
    copy = [f"{indent}internal void Read({READER} iprot)"]
    for line in lines[start + 1 : end]:
        line = re.sub(r"await TProtocolUtil\.SkipAsync\(iprot, (.+?), cancellationToken\)", r"iprot.Skip(\1)", line)
        line = re.sub(r"await iprot\.(\w+)Async\(cancellationToken\)", r"iprot.\1()", line)
        line = re.sub(r"await (\w+)\.ReadAsync\(iprot, cancellationToken\)", r"\1.Read(iprot)", line)
        if "await" in line or "cancellationToken" in line:
            raise ValueError("a read step with no synchronous form: " + line.strip())
        copy.append(line)
    copy += ["", f"{indent}void {RECORD}.Read({READER} iprot) => Read(iprot);"]
    out = lines[:end] + [""] + copy + lines[end:]
    for i, l in enumerate(out):
        m = re.match(r"(\s*public partial class \w+ : TBase)$", l)
        if m:
            out[i] = f"{m.group(1)}, {RECORD}"
    return out


def process(path, name):
    text = open(path, encoding="utf-8").read()
    labels = list_labels(text)
    lines = text.split("\n")
    lines = drop_method(lines, "public override bool Equals(")
    lines = drop_method(lines, "public override int GetHashCode(")
    if name in SECOND_GENERATION:
        lines = drop_method(lines, "public override string ToString(")
        lines = [l for l in lines if "RecursionDepth();" not in l]
    else:
        lines = fix_to_string(lines, labels)
    lines = add_sync_read(lines)
    body = "\n".join(lines)
    return "// <auto-generated />\n#pragma warning disable CS1587 // the compiler's banner is no doc comment\n" + body.replace("#nullable enable", "#nullable enable\n#pragma warning disable", 1)


def main(work, out):
    for root, _, files in os.walk(work):
        for name in sorted(files):
            if not name.endswith(".cs") or name.endswith(".Extensions.cs"):
                continue
            with open(os.path.join(out, name), "w", encoding="utf-8", newline="\n") as f:
                f.write(process(os.path.join(root, name), name))


if __name__ == "__main__":
    main(sys.argv[1], sys.argv[2])
