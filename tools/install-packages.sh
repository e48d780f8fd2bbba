#!/usr/bin/env bash
# Installs the Debian packages the game and its tests need (window, software GL, sound, font, Xvfb),
# skipping those already there; uses sudo only when not run as root. With --wine, also Wine, which
# CI uses to play the Windows build.
set -euo pipefail

packages=(libgl1 libgl1-mesa-dri libx11-6 libasound2 fontconfig fonts-quicksand xvfb xauth libxtst6 zip)
[ "${1:-}" = --wine ] && packages+=(wine64)
missing=()
for p in "${packages[@]}"; do
  dpkg -s "$p" >/dev/null 2>&1 || missing+=("$p")
done
[ ${#missing[@]} -eq 0 ] && exit 0

as_root=()
[ "$(id -u)" -ne 0 ] && as_root=(sudo)
export DEBIAN_FRONTEND=noninteractive
"${as_root[@]}" apt-get update -q
"${as_root[@]}" apt-get install -y -q --no-install-recommends "${missing[@]}"
