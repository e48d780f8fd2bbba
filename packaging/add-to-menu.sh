#!/bin/sh
# Adds Lido, run from this folder, to your desktop's applications menu (for you alone; no root needed).
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons"
cp -R "$here/icons/hicolor" "$data/icons/"
sed "s|^Exec=lido\$|Exec=\"$here/lido\"|" "$here/lido.desktop" > "$data/applications/lido.desktop"
echo "Lido is in your applications menu; run this again if you move the folder."
