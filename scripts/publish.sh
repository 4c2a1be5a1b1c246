#!/usr/bin/env bash
# Release builds: self-contained, single-file and compressed, one folder and one archive per runtime in dist/.
# Usage: scripts/publish.sh [RID…]   (linux-x64 win-x64 osx-x64 osx-arm64; all four when none is named)
# Each folder holds the game, the native libraries it loads beside it (raylib, SQLite) and remote-config.json;
# fonts come from the system. The game is trimmed (see src/App/App.csproj).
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

mkdir -p "$dist"
for rid in "${rids[@]}"; do
  stage="$(mktemp -d)"
  publish "$rid" "$stage"
  name="tiberosk-$version-$rid"
  folder="$dist/$name"
  rm -rf "$folder" "$dist/$name.tar.gz" "$dist/$name.zip"
  mkdir -p "$folder"
  case "$rid" in
    linux-*)
      cp "$stage/Tiberosk.App" "$folder/tiberosk"
      beside "$stage" "$folder"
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
      (cd "$dist" && python3 -m zipfile -c "$name.zip" "$name" >/dev/null)
      archive="$dist/$name.zip"
      ;;
    osx-*)
      app="$folder/Tiberosk.app/Contents"
      mkdir -p "$app/MacOS" "$app/Resources"
      cp "$stage/Tiberosk.App" "$app/MacOS/Tiberosk"
      beside "$stage" "$app/MacOS"
      cp "$icons/tiberosk.icns" "$app/Resources/"
      sed "s/@VERSION@/$version/g" packaging/macos/Info.plist > "$app/Info.plist"
      printf 'APPL????' > "$app/PkgInfo"
      tar -C "$dist" -czf "$dist/$name.tar.gz" "$name"
      archive="$dist/$name.tar.gz"
      ;;
  esac
  rm -rf "$stage"
  echo "publish: $rid: $folder ($(du -sh "$folder" | cut -f1)), $archive ($(du -h "$archive" | cut -f1))"
done
