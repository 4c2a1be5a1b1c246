#!/bin/sh
# Puts the game in the desktop's application menu, started from this folder where it is now; run it again after moving
# the folder. With --uninstall it takes the menu entry and the icons away again; the player's saves stay.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
share="${XDG_DATA_HOME:-$HOME/.local/share}"
case "${1:-}" in
  "") ;;
  --uninstall)
    rm -f "$share/applications/tiberosk.desktop" "$share"/icons/hicolor/*/apps/tiberosk.png
    echo "Tiberosk Van Driver is out of the application menu; your saves stay in $share/tiberosk, and this folder can be deleted"
    exit 0 ;;
  *) echo "install.sh: unknown option $1; run it without options to install, or with --uninstall" >&2; exit 2 ;;
esac
for icon in "$here"/icons/hicolor/*/apps/tiberosk.png; do
  size="$(basename "$(dirname "$(dirname "$icon")")")"
  mkdir -p "$share/icons/hicolor/$size/apps"
  cp "$icon" "$share/icons/hicolor/$size/apps/tiberosk.png"
done
mkdir -p "$share/applications"
sed "s|^Exec=.*|Exec=\"$here/tiberosk\"|" "$here/tiberosk.desktop" > "$share/applications/tiberosk.desktop"
echo "Tiberosk Van Driver is in the application menu, started from $here"
