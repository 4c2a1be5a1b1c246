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

# The application menu: install.sh's entry names the window's own class, so a dock groups the running game with it.
env -i HOME="$work/home" PATH=/usr/bin:/bin sh "$work/game/install.sh" >/dev/null
entry="$work/home/.local/share/applications/tiberosk.desktop"
[ -f "$entry" ] && [ -f "$work/home/.local/share/icons/hicolor/256x256/apps/tiberosk.png" ] || { echo "check_release: install.sh made no menu entry" >&2; exit 1; }
xvfb-run -a -s "-screen 0 1280x720x24" sh -c '
  "$1" --scene mainmanu --frames 100000 --data-dir "$2" 2>/dev/null & game=$!
  for _ in $(seq 600); do
    id="$(xwininfo -root -tree | awk "/\"Tiberosk Van Driver\": \(/ { print \$1; exit }")"
    [ -n "$id" ] && break; sleep 0.1
  done
  xprop -id "$id" WM_CLASS >"$3"; kill $game; wait $game' sh "$work/game/tiberosk" "$work/wm-data" "$work/wm-class"
class="$(sed -n 's/^WM_CLASS(STRING) = ".*", "\(.*\)"$/\1/p' "$work/wm-class")"
wanted="$(sed -n 's/^StartupWMClass=//p' "$entry")"
[ -n "$class" ] && [ "$class" = "$wanted" ] || { echo "check_release: the window's class '$class' is not the menu entry's StartupWMClass '$wanted'" >&2; exit 1; }
env -i HOME="$work/home" PATH=/usr/bin:/bin sh "$work/game/install.sh" --uninstall >/dev/null
[ ! -e "$entry" ] && [ -z "$(find "$work/home/.local/share/icons" -name tiberosk.png)" ] || { echo "check_release: install.sh --uninstall left the menu entry or its icons" >&2; exit 1; }
[ -f "$work/home/.local/share/tiberosk/profile.db" ] || { echo "check_release: install.sh --uninstall took the saves" >&2; exit 1; }
echo "check_release: install.sh put the game in the menu under its window class '$class' and --uninstall took it out"

mkdir -p "${SHOT_DIR:-$work}" && cp "$shot" "${SHOT_DIR:-$work}/release-shot.png"
echo "check_release: the published build ran from another folder without the SDK and showed the game"
