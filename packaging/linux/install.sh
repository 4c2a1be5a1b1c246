#!/bin/sh
# Puts the game in the desktop's application menu, started from this folder where it is now; run it again after moving the folder.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
share="${XDG_DATA_HOME:-$HOME/.local/share}"
for icon in "$here"/icons/hicolor/*/apps/tiberosk.png; do
  size="$(basename "$(dirname "$(dirname "$icon")")")"
  mkdir -p "$share/icons/hicolor/$size/apps"
  cp "$icon" "$share/icons/hicolor/$size/apps/tiberosk.png"
done
mkdir -p "$share/applications"
sed "s|^Exec=.*|Exec=\"$here/tiberosk\"|" "$here/tiberosk.desktop" > "$share/applications/tiberosk.desktop"
echo "Tiberosk Van Driver is in the application menu, started from $here"
