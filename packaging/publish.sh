#!/usr/bin/env bash
# Builds a release for one system and packs it for its players:
#   packaging/publish.sh linux-x64 | win-x64 | osx-arm64 [OUT]   (OUT defaults to dist/)
# linux-x64: ComicTennis-<version>-linux-x64.tar.gz (the game folder, a .desktop entry and an icon)
# win-x64:   ComicTennis-<version>-win-x64.zip (a windowed executable with its icon)
# osx-arm64: ComicTennis-<version>-osx-arm64.zip holding ComicTennis.app
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(dirname "$here")"
rid="${1:-}"
out="$(mkdir -p "${2:-$root/dist}" && cd "${2:-$root/dist}" && pwd)"
case "$rid" in linux-x64|win-x64|osx-arm64) ;; *) echo "usage: $0 linux-x64|win-x64|osx-arm64 [OUT]" >&2; exit 2 ;; esac

version="$(dotnet msbuild "$root/src/ComicTennis/ComicTennis.csproj" -getProperty:Version)"
stage="$(mktemp -d)"
trap 'rm -rf "$stage"' EXIT
app="$stage/ComicTennis"
# No debug or documentation files in a player's copy. Trimmed (and on Linux compiled ahead of time), as the
# project file sets for a system.
dotnet publish "$root/src/ComicTennis/ComicTennis.csproj" -c Release -r "$rid" -o "$app" --nologo -v quiet \
  -p:DebugType=none -p:DebugSymbols=false -p:PublishDocumentationFiles=false | tee "$stage/publish.log"
# What our code reaches by reflection and trimming cannot see is gone at run time; the build says so, and stops here.
if grep -qE "warning IL[0-9]+: (ComicTennis[.]|Assembly 'ComicTennis)|/(src|tools)/[^ ]*: warning IL" "$stage/publish.log"; then
  echo "$0: our code has trim or native-compilation warnings (above); the release would break where they point." >&2
  exit 1
fi

# The sounds, made once here: the game reads them at start instead of spending half a second making them.
dotnet run --project "$root/tools/SoundPack" -c Release -v quiet -- "$app/assets/sounds.pack" >/dev/null

zipdir() { # zipdir ARCHIVE DIR: keeps the executable bits that the game needs on macOS
  (cd "$(dirname "$2")" && python3 -c 'import sys, zipfile, os
with zipfile.ZipFile(sys.argv[1], "w", zipfile.ZIP_DEFLATED) as z:
    for base, dirs, files in os.walk(sys.argv[2]):
        for f in sorted(files): z.write(os.path.join(base, f))' "$1" "$(basename "$2")")
}

case "$rid" in
  linux-x64)
    cp "$here/ComicTennis.desktop" "$app/"
    cp "$here/icon/ComicTennis.png" "$app/"
    tar -C "$stage" -czf "$out/ComicTennis-$version-$rid.tar.gz" ComicTennis
    echo "$out/ComicTennis-$version-$rid.tar.gz" ;;
  win-x64)
    zipdir "$out/ComicTennis-$version-$rid.zip" "$app"
    echo "$out/ComicTennis-$version-$rid.zip" ;;
  osx-arm64)
    bundle="$stage/ComicTennis.app"
    mkdir -p "$bundle/Contents/MacOS" "$bundle/Contents/Resources"
    cp -R "$app/." "$bundle/Contents/MacOS/"
    sed "s/@VERSION@/$version/g" "$here/Info.plist" > "$bundle/Contents/Info.plist"
    cp "$here/icon/ComicTennis.icns" "$bundle/Contents/Resources/"
    printf 'APPL????' > "$bundle/Contents/PkgInfo"
    zipdir "$out/ComicTennis-$version-$rid.zip" "$bundle"
    echo "$out/ComicTennis-$version-$rid.zip" ;;
esac
