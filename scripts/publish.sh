#!/usr/bin/env bash
# Release builds: self-contained, single-file and compressed, one folder and one archive per runtime in dist/.
# Usage: scripts/publish.sh [RID…]   (linux-x64 win-x64 osx-x64 osx-arm64; all four when none is named)
# Each folder holds the game, the native libraries it loads beside it (raylib, SQLite), remote-config.json and the
# DejaVu Sans fonts with their licence (from Debian's fonts-dejavu-core), which the game draws its text with on every
# system. The game is trimmed (see src/App/App.csproj).
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
((${#rids[@]})) || rids=(linux-x64 win-x64 osx-x64 osx-arm64)
for rid in "${rids[@]}"; do
  case "$rid" in
    linux-x64 | win-x64 | osx-x64 | osx-arm64) ;;
    *) echo "publish: unknown runtime '$rid'; choose from linux-x64 win-x64 osx-x64 osx-arm64" >&2; exit 2 ;;
  esac
done

dist="${DIST_DIR:-dist}"
version="$(sed -n 's:.*<Version>\([0-9]*\.[0-9]*\).*</Version>.*:\1:p' src/App/App.csproj)"
icons=assets/icon
font_dir=/usr/share/fonts/truetype/dejavu
font_licence=/usr/share/doc/fonts-dejavu-core/copyright
for f in "$font_dir/DejaVuSans.ttf" "$font_dir/DejaVuSans-Bold.ttf" "$font_licence"; do
  [ -f "$f" ] || { echo "publish: $f is missing: install fonts-dejavu-core (bash scripts/setup.sh)" >&2; exit 1; }
done

publish() { # rid, output folder
  dotnet publish src/App/App.csproj -c Release -r "$1" --self-contained true -nologo -v quiet \
    -p:PublishSingleFile=true -p:EnableCompressionInSingleFile=true -p:DebugType=none \
    -o "$2" >&2
}

# Copies what the game reads beside it: the remote configuration and the native libraries.
beside() { # staging folder, target folder
  cp "$1/remote-config.json" "$2/"
  find "$1" -maxdepth 1 -type f \( -name '*.so' -o -name '*.dylib' -o -name '*.dll' \) -exec cp {} "$2/" \;
}

fonts() { # target folder
  mkdir -p "$1/fonts"
  cp "$font_dir/DejaVuSans.ttf" "$font_dir/DejaVuSans-Bold.ttf" "$1/fonts/"
  cp "$font_licence" "$1/fonts/LICENSE"
}

mkdir -p "$dist"
for rid in "${rids[@]}"; do
  stage="$(mktemp -d)"
  installer=""
  publish "$rid" "$stage"
  name="tiberosk-$version-$rid"
  folder="$dist/$name"
  rm -rf "$folder" "$dist/$name.tar.gz" "$dist/$name.zip"
  mkdir -p "$folder"
  case "$rid" in
    linux-*)
      cp "$stage/Tiberosk.App" "$folder/tiberosk"
      beside "$stage" "$folder"
      fonts "$folder"
      cp packaging/linux/tiberosk.desktop "$folder/"
      install -m 755 packaging/linux/install.sh "$folder/install.sh"
      for png in "$icons"/tiberosk-*.png; do
        size="$(basename "$png" .png)"; size="${size#tiberosk-}"
        mkdir -p "$folder/icons/hicolor/${size}x${size}/apps"
        cp "$png" "$folder/icons/hicolor/${size}x${size}/apps/tiberosk.png"
      done
      tar -C "$dist" -czf "$dist/$name.tar.gz" "$name"
      archive="$dist/$name.tar.gz"
      ;;
    win-*)
      cp "$stage/Tiberosk.App.exe" "$folder/Tiberosk.exe"
      beside "$stage" "$folder"
      fonts "$folder"
      (cd "$dist" && python3 -m zipfile -c "$name.zip" "$name" >/dev/null)
      archive="$dist/$name.zip"
      if command -v makensis >/dev/null; then
        rm -f "$dist/$name-installer.exe"
        makensis -V1 -DVERSION="$version" -DBUILD="$(cd "$folder" && pwd)" -DICON="$PWD/$icons/tiberosk.ico" \
          -DOUTFILE="$(cd "$dist" && pwd)/$name-installer.exe" packaging/windows/installer.nsi >&2
        installer=", $dist/$name-installer.exe ($(du -h "$dist/$name-installer.exe" | cut -f1))"
      else
        echo "publish: no installer made: makensis is not installed (Debian: nsis)" >&2
      fi
      ;;
    osx-*)
      app="$folder/Tiberosk.app/Contents"
      mkdir -p "$app/MacOS" "$app/Resources"
      cp "$stage/Tiberosk.App" "$app/MacOS/Tiberosk"
      beside "$stage" "$app/MacOS"
      fonts "$app/Resources"
      cp "$icons/tiberosk.icns" "$app/Resources/"
      minimum="$(python3 scripts/macos_minimum.py "$app"/MacOS/*.dylib)"
      sed -e "s/@VERSION@/$version/g" -e "s/@MINIMUM_MACOS@/$minimum/g" packaging/macos/Info.plist > "$app/Info.plist"
      printf 'APPL????' > "$app/PkgInfo"
      tar -C "$dist" -czf "$dist/$name.tar.gz" "$name"
      archive="$dist/$name.tar.gz"
      ;;
  esac
  rm -rf "$stage"
  echo "publish: $rid: $folder ($(du -sh "$folder" | cut -f1)), $archive ($(du -h "$archive" | cut -f1))$installer"
done
