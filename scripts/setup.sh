#!/usr/bin/env bash
# Installs, only when missing, what the game's window and its checks need: X, OpenGL (Mesa), fontconfig with DejaVu
# Sans and Xvfb, on Debian and Ubuntu (apt), Fedora (dnf) and Arch (pacman); on Debian also wine and NSIS, for the
# Windows build's checks. Elsewhere it says in one line what to install. The headless test suite needs only the
# .NET 10 SDK: whenever that is there the script ends with status 0. Safe to run again.
set -euo pipefail

if command -v apt-get >/dev/null && command -v dpkg-query >/dev/null; then
  manager=apt
  wanted=(xvfb xauth libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 libxext6
    fontconfig fonts-dejavu-core x11-utils wine wine64 nsis)
  have_pkg() { dpkg-query -W -f='${Status}' "$1" 2>/dev/null | grep -q "install ok installed"; }
elif command -v dnf >/dev/null && command -v rpm >/dev/null; then
  manager=dnf
  wanted=(xorg-x11-server-Xvfb xorg-x11-xauth mesa-libGL mesa-dri-drivers libX11 libXrandr libXinerama libXcursor libXi
    libXext fontconfig dejavu-sans-fonts xorg-x11-utils)
  have_pkg() { rpm -q "$1" >/dev/null 2>&1; }
elif command -v pacman >/dev/null; then
  manager=pacman
  wanted=(xorg-server-xvfb xorg-xauth mesa libx11 libxrandr libxinerama libxcursor libxi libxext fontconfig ttf-dejavu xorg-xprop xorg-xwininfo)
  have_pkg() { pacman -Q "$1" >/dev/null 2>&1; }
else
  manager=""
fi

if [ -z "$manager" ]; then
  echo "setup: no apt-get, dnf or pacman here; for the window install X11 or XWayland, OpenGL 3.3, fontconfig with DejaVu Sans (and Xvfb for headless screenshots) yourself"
else
  packages=()
  for p in "${wanted[@]}"; do have_pkg "$p" || packages+=("$p"); done
  if ((${#packages[@]})); then
    sudo_cmd=()
    [ "$(id -u)" -eq 0 ] || sudo_cmd=(sudo)
    echo "setup: installing ${packages[*]}"
    case "$manager" in
      apt)
        "${sudo_cmd[@]}" apt-get update -qq
        DEBIAN_FRONTEND=noninteractive "${sudo_cmd[@]}" apt-get install -y -qq --no-install-recommends "${packages[@]}" >/dev/null ;;
      dnf) "${sudo_cmd[@]}" dnf install -y -q "${packages[@]}" ;;
      pacman) "${sudo_cmd[@]}" pacman -S --needed --noconfirm "${packages[@]}" ;;
    esac
  fi
fi
command -v dotnet >/dev/null || { echo "setup: the .NET 10 SDK is needed (dotnet on PATH)" >&2; exit 1; }
