#!/usr/bin/env bash
# The README's pictures, taken by the game itself in a window under Xvfb and halved to 640x360:
# assets/screenshots/menu.png and assets/screenshots/level.png.
set -euo pipefail
cd "$(dirname "$0")/.."
out=assets/screenshots
mkdir -p "$out"
dotnet build src/App -c Release -nologo -v quiet

shoot() { # name, then the game's options
  local name="$1" raw
  shift
  raw="$(mktemp -d)/$name.png"
  xvfb-run -a -s "-screen 0 1280x720x24" \
    dotnet run --project src/App -c Release --no-build -- --data-dir "$(mktemp -d)" --screenshot "$raw" "$@" 2>/dev/null
  python3 scripts/halve_png.py "$raw" "$out/$name.png"
  echo "make_screenshots: $out/$name.png ($(du -h "$out/$name.png" | cut -f1))"
}

shoot menu --scene mainmanu --frames 150
shoot level --scene gameplay --level 1 --demo-drive --frames 900
