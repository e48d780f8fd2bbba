#!/usr/bin/env bash
# Makes the archives players download, in dist/: for each RID given (linux-x64, linux-arm64, win-x64, osx-arm64)
#   linux-*    lido-VERSION-RID.tar.gz (unpack and run ./lido) and the Flatpak manifest that builds from it
#   win-x64    lido-VERSION-win-x64.zip (unpack and run lido.exe)
#   osx-arm64  lido-VERSION-osx-arm64.zip holding Lido.app
set -euo pipefail
cd "$(dirname "$0")/.."

if [ $# -eq 0 ]; then
  echo "usage: tools/package.sh RID... (linux-x64, linux-arm64, win-x64, osx-arm64)" >&2
  exit 2
fi

app_id=app.lido.Lido
version=$(dotnet msbuild src/Lido.App -getProperty:Version)
dist=$PWD/dist
work=$PWD/out/package
rm -rf "$work"
mkdir -p "$dist" "$work"

dotnet run -c Release --project tools/Lido.Packaging -- icons "$work/icons"

# The native window library each system loads; a build without it could not open its window.
window_library() {
  case $1 in
    linux-*) echo libraylib.so ;;
    win-*) echo raylib.dll ;;
    osx-*) echo libraylib.dylib ;;
  esac
}

publish() {
  local rid=$1 into=$2
  dotnet publish -c Release src/Lido.App -r "$rid" -o "$into" -m:4
  local library
  library=$(window_library "$rid")
  if [ ! -f "$into/$library" ]; then
    echo "package: the $rid build has no $library (the window library ships none for $rid); not packaged" >&2
    return 1
  fi
}

# Zips a folder's contents with their Unix permissions (the macOS launcher must stay executable).
zip_folder() {
  (cd "$1" && rm -f "$2" && zip -qry "$2" .)
}

package_linux() {
  local rid=$1 name=lido-$version-$rid
  local root=$work/$rid/$name
  publish "$rid" "$root" || return 1
  cp packaging/lido.desktop packaging/add-to-menu.sh "$root/"
  mkdir -p "$root/icons" && cp -R "$work/icons/hicolor" "$root/icons/"
  tar -C "$work/$rid" -czf "$dist/$name.tar.gz" --owner=0 --group=0 "$name"
  local sha
  sha=$(sha256sum "$dist/$name.tar.gz" | cut -d' ' -f1)
  sed -e "s|@APP_ID@|$app_id|g" -e "s|@TARBALL@|$name.tar.gz|" -e "s|@SHA256@|$sha|" \
    packaging/flatpak.yml > "$dist/$app_id-$rid.yml"
  echo "package: $dist/$name.tar.gz and $dist/$app_id-$rid.yml"
}

package_windows() {
  local rid=$1 name=lido-$version-$rid
  local root=$work/$rid/Lido
  publish "$rid" "$root" || return 1
  cp "$work/icons/lido.ico" "$root/"
  zip_folder "$work/$rid" "$dist/$name.zip"
  echo "package: $dist/$name.zip"
}

package_mac() {
  local rid=$1 name=lido-$version-$rid
  local contents=$work/$rid/Lido.app/Contents
  publish "$rid" "$contents/MacOS" || return 1
  mkdir -p "$contents/Resources"
  cp "$work/icons/lido.icns" "$contents/Resources/"
  sed -e "s|@APP_ID@|$app_id|g" -e "s|@VERSION@|$version|g" packaging/Info.plist > "$contents/Info.plist"
  zip_folder "$work/$rid" "$dist/$name.zip"
  echo "package: $dist/$name.zip"
}

failed=0
for rid in "$@"; do
  case $rid in
    linux-x64 | linux-arm64) package_linux "$rid" || failed=1 ;;
    win-x64) package_windows "$rid" || failed=1 ;;
    osx-arm64) package_mac "$rid" || failed=1 ;;
    *) echo "package: no player build for '$rid' (linux-x64, linux-arm64, win-x64, osx-arm64)" >&2; failed=1 ;;
  esac
done
exit $failed
