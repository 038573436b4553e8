#!/usr/bin/env bash
# Regenerates the configuration record classes from the Thrift schema and commits nothing:
# run it after changing src/Game/config/schema/*.thrift, build, and commit the result.
# Needs the Debian package thrift-compiler (the build itself does not).
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
repo="$(cd "$here/.." && pwd)"
schema="$repo/src/Game/config/schema"
out="$repo/src/Game/config/generated"

command -v thrift >/dev/null || { echo "thrift not found: apt-get install thrift-compiler" >&2; exit 1; }

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

for idl in "$schema"/*.thrift; do
    thrift --gen netstd:net6,no_deepcopy -out "$work" "$idl"
done

rm -rf "$out"
mkdir -p "$out"
python3 "$here/config-gen/postprocess.py" "$work" "$out"
echo "wrote $(ls "$out" | wc -l) files to src/Game/config/generated"
