#!/usr/bin/env bash
# The keyboard driver's figures for levels 1 to 6 as a Markdown table: each level played headless by
# --key-driver from a fresh profile with coins enough for every payment (traffic as a new game has it).
# Extra profile values for every run may be given as KEY=VALUE (whole numbers), e.g. traffic=1 for no traffic.
# Usage: scripts/key_driver_table.sh [KEY=VALUE ...]
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/App -c Release -nologo -v quiet >/dev/null
game() { dotnet run --project src/App -c Release --no-build -- "$@"; }
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# A profile file made by the game itself, then given the coins (and any extra values) before the run.
seed() {
  game --headless --frames 1 --data-dir "$1" >/dev/null 2>&1
  python3 - "$1/profile.db" coins=100000 "${@:2}" <<'PY'
import sqlite3, sys
db = sqlite3.connect(sys.argv[1])
for pair in sys.argv[2:]:
    key, value = pair.split("=", 1)
    db.execute("INSERT INTO profile (kind, key, value) VALUES ('int', ?, ?) "
               "ON CONFLICT (kind, key) DO UPDATE SET value = excluded.value", (key, int(value)))
db.commit()
PY
}

echo "| level | finished | seconds | recovers | offroad s | kerb hits | prop hits | contacts |"
echo "|---|---|---|---|---|---|---|---|"
for level in 1 2 3 4 5 6; do
  dir="$work/level$level"
  mkdir -p "$dir"
  seed "$dir" "$@"
  status=0
  game --headless --scene gameplay --level "$level" --key-driver --bench --seconds 1800 --data-dir "$dir" \
    >"$dir/out.json" 2>"$dir/err.txt" || status=$?
  python3 - "$level" "$status" "$dir/out.json" <<'PY'
import json, sys
level, status, path = sys.argv[1], int(sys.argv[2]), sys.argv[3]
lines = [l for l in open(path) if l.startswith("{")]
if not lines:
    print(f"| {level} | no (exit {status}, no figures) | | | | | | |")
    sys.exit()
f = json.loads(lines[-1])
done = "yes" if status == 0 else f"no (exit {status})"
print(f"| {level} | {done} | {f['key_driver_seconds']} | {f['key_driver_recovers']} | {f['key_driver_offroad_seconds']} "
      f"| {f['key_driver_kerb_hits']} | {f['key_driver_prop_hits']} | {f['key_driver_contacts']} |")
PY
done
