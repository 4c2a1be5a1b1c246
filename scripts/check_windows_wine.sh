#!/usr/bin/env bash
# Runs the published Windows build under wine, in a window on Xvfb, as a Windows player would start it: --version,
# the menu (its picture checked), level 1 for a few seconds with its files in %LOCALAPPDATA%\Tiberosk, and a second
# copy refused with exit 3 and a line naming the data folder as Windows writes it.
# Then, given the installer, installs the game silently, runs it from there and uninstalls it, keeping the saves.
# Usage: scripts/check_windows_wine.sh dist/tiberosk-<version>-win-x64 [installer.exe]   (SHOT_DIR=DIR keeps the pictures)
set -euo pipefail
build="$(cd "$1" && pwd)"
here="$(cd "$(dirname "$0")" && pwd)"
work="$(mktemp -d)"
trap 'WINEPREFIX="$work/prefix" wineserver -k 2>/dev/null || true; rm -rf "$work"' EXIT
export WINEPREFIX="$work/prefix" WINEDEBUG=-all
# No .NET Framework or browser engine to offer, and no sound driver to complain about: the game needs none of them.
export WINEDLLOVERRIDES="mscoree,mshtml,winealsa.drv,winepulse.drv="
fail() { echo "check_windows_wine: $*" >&2; exit 1; }

start=$(date +%s%N)
timeout 180 xvfb-run -a wineboot -i >/dev/null 2>&1 || fail "wine could not make its prefix within 3 minutes"
wineserver -w
echo "check_windows_wine: wine's first start (a new prefix) took $(awk -v ns=$(($(date +%s%N) - start)) 'BEGIN { printf "%.1f", ns / 1e9 }') s"

exe="$build/Tiberosk.exe"
version="$(wine "$exe" --version 2>/dev/null | tr -d '\r')"
[[ "$version" == "Tiberosk Van Driver "* ]] || fail "--version said '$version'"
echo "check_windows_wine: --version says '$version'"

# Refusals before the window: status and line, paths written as Windows writes them (one backslash each).
touch "$work/a-file"; mkdir -p "$work/locked/game.lock"
file_dir="$(winepath -w "$work/a-file")"; locked_dir="$(winepath -w "$work/locked")"
refused() { # status, expected line start, arguments…
  local want="$1" line="$2" status=0; shift 2
  wine "$exe" "$@" 2>&1 >/dev/null | tr -d '\r' >"$work/refused" || status=$?
  [ "$status" -eq "$want" ] && grep -qF "$line" "$work/refused" || fail "'$*' gave exit $status, not $want: $(cat "$work/refused")"
}
refused 2 "tiberosk: unknown option --bogus (see --help)" --bogus
refused 2 "tiberosk: option --data-dir cannot use '$file_dir': it is not a directory" --data-dir "$file_dir"
refused 8 "tiberosk: no other game can be kept off the data directory: $locked_dir\game.lock cannot be made a lock file" --data-dir "$locked_dir"

# Wine's desktop process belongs to the display it was started on: let the runs without one end it first.
wineserver -w

# In one X session: the menu's picture, then level 1 with a second copy started beside it.
xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  set -u
  exe="$1"; work="$2"
  wine "$exe" --scene mainmanu --frames 150 --screenshot "Z:$work/menu.png" 2>"$work/menu.err"; echo $? >"$work/menu.status"
  wine "$exe" --scene gameplay --level 1 --seconds 8 --screenshot "Z:$work/level.png" 2>"$work/level.err" & game=$!
  for _ in $(seq 300); do grep -qs "Scene .gameplay. loaded" "$work"/prefix/drive_c/users/*/AppData/Local/Tiberosk/logs/tiberosk.log && break; sleep 0.1; done
  wine "$exe" --scene gameplay --seconds 5 2>"$work/second.err"; echo $? >"$work/second.status"
  wait $game; echo $? >"$work/level.status"
' bash "$exe" "$work"

[ "$(cat "$work/menu.status")" -eq 0 ] || fail "the menu run ended with exit $(cat "$work/menu.status"): $(cat "$work/menu.err")"
python3 "$here/check_screenshot.py" "$work/menu.png"
[ "$(cat "$work/level.status")" -eq 0 ] || fail "level 1 ended with exit $(cat "$work/level.status"): $(cat "$work/level.err")"
python3 "$here/check_screenshot.py" "$work/level.png"

data="$(echo "$work"/prefix/drive_c/users/*/AppData/Local/Tiberosk)"
for f in profile.db game.lock logs/tiberosk.log; do [ -f "$data/$f" ] || fail "no $f in %LOCALAPPDATA%\\Tiberosk"; done
grep -q 'Window: text is drawn with Z:\\.*\\fonts\\DejaVuSans.ttf' "$data/logs/tiberosk.log" || fail "the text is not drawn with the font shipped beside the game: $(grep 'Window: ' "$data/logs/tiberosk.log")"

[ "$(cat "$work/second.status")" -eq 3 ] || fail "a second copy ended with exit $(cat "$work/second.status"), not 3: $(cat "$work/second.err")"
tr -d '\r' <"$work/second.err" | grep -q '^tiberosk: another game is already running on the data directory C:\\users\\[^\\]*\\AppData\\Local\\Tiberosk$' ||
  fail "a second copy said: $(cat "$work/second.err")"

if [ -n "${SHOT_DIR:-}" ]; then mkdir -p "$SHOT_DIR" && cp "$work/menu.png" "$SHOT_DIR/wine-menu.png" && cp "$work/level.png" "$SHOT_DIR/wine-level.png"; fi
echo "check_windows_wine: the Windows build ran under wine: menu, level 1, its data in %LOCALAPPDATA%\\Tiberosk, a second copy refused"

# The installer: silent install for this user, the game from where it went, silent uninstall keeping the saves.
[ -n "${2:-}" ] || exit 0
installer="$(cd "$(dirname "$2")" && pwd)/$(basename "$2")"
wine "$installer" /S || fail "the silent install failed"
user_dir="${data%/AppData/Local/Tiberosk}"
installed="$user_dir/AppData/Local/Programs/Tiberosk Van Driver"
[ -f "$installed/Tiberosk.exe" ] && [ -f "$installed/fonts/DejaVuSans.ttf" ] || fail "the installer put no game in %LOCALAPPDATA%\\Programs\\Tiberosk Van Driver"
[ -f "$user_dir/AppData/Roaming/Microsoft/Windows/Start Menu/Programs/Tiberosk Van Driver.lnk" ] || fail "the installer made no Start-menu entry"
wineserver -w
xvfb-run -a -s "-screen 0 1280x720x24" wine "$installed/Tiberosk.exe" --scene mainmanu --frames 60 2>"$work/installed.err" ||
  fail "the installed game ended with an error: $(cat "$work/installed.err")"
# The uninstaller runs from a copy of itself in the temporary folder: wait for every wine process to end.
wine "$installed/Uninstall.exe" /S || fail "the silent uninstall failed"
wineserver -w
[ ! -e "$installed/Tiberosk.exe" ] && [ ! -e "$user_dir/AppData/Roaming/Microsoft/Windows/Start Menu/Programs/Tiberosk Van Driver.lnk" ] ||
  fail "the uninstaller left the game or its Start-menu entry"
[ -f "$data/profile.db" ] || fail "the uninstaller removed the player's saves"
echo "check_windows_wine: the installer ($(du -h "$installer" | cut -f1)) installed, ran and uninstalled the game, keeping the saves"
