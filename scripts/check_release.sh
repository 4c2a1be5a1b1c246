#!/usr/bin/env bash
# Runs a published Linux build as a player would: copied to a folder of its own, started from another one, with a
# fresh home and no .NET SDK on PATH, in a real window under Xvfb. Fails unless it shows a picture and keeps the
# terminal to its own log lines.
# Usage: scripts/check_release.sh dist/tiberosk-<version>-linux-x64
set -euo pipefail
build="$(cd "$1" && pwd)"
here="$(cd "$(dirname "$0")" && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$work/game" "$work/elsewhere" "$work/home" "$work/bin"
cp -a "$build/." "$work/game/"
# The only program the game starts itself: fontconfig's matcher, to find its font.
ln -s "$(command -v fc-match)" "$work/bin/fc-match"
if PATH="$work/bin" command -v dotnet >/dev/null; then echo "check_release: dotnet is still on PATH" >&2; exit 1; fi

version="$(cd "$work/elsewhere" && env -i PATH="$work/bin" HOME="$work/home" "$work/game/tiberosk" --version)"
echo "check_release: --version says '$version'"
[[ "$version" == "Tiberosk Van Driver "* ]] || { echo "check_release: unexpected --version output" >&2; exit 1; }

shot="$work/shot.png"
cd "$work/elsewhere"
xvfb-run -a -s "-screen 0 1280x720x24" sh -c 'exec env -i DISPLAY="$DISPLAY" XAUTHORITY="$XAUTHORITY" PATH="$1" HOME="$2" "$3" --scene mainmanu --frames 150 --screenshot "$4"' \
  sh "$work/bin" "$work/home" "$work/game/tiberosk" "$shot" 2>"$work/stderr"
python3 "$here/check_screenshot.py" "$shot"
if grep -Ev '^[0-9]{4}-[0-9]{2}-[0-9]{2}T[0-9:.]+[+-][0-9:]+ (info |warn |error) |^    \| ' "$work/stderr"; then
  echo "check_release: the lines above reached the terminal without going through the game's log" >&2
  exit 1
fi
log="$work/home/.local/share/tiberosk/logs/tiberosk.log"
[ -f "$log" ] || { echo "check_release: no log in the player's data folder" >&2; exit 1; }
grep -q "Window: text is drawn with $work/game/fonts/DejaVuSans.ttf" "$log" ||
  { echo "check_release: the text is not drawn with the font shipped beside the game: $(grep 'Window: ' "$log")" >&2; exit 1; }
[ -z "$(ls -A "$work/elsewhere")" ] || { echo "check_release: the game wrote into the folder it was started from" >&2; exit 1; }
mkdir -p "${SHOT_DIR:-$work}" && cp "$shot" "${SHOT_DIR:-$work}/release-shot.png"
echo "check_release: the published build ran from another folder without the SDK and showed the game"
