#!/usr/bin/env bash
# Everything the game and its tests need on a fresh Debian or Ubuntu machine that has the .NET 10 SDK:
# a virtual X screen for the window tests, GL, the X libraries the window opens, fonts, the audio
# library; then the NuGet packages. Safe to run again: it installs only what is missing.
set -euo pipefail
cd "$(dirname "$0")"

if ! command -v dotnet >/dev/null 2>&1; then
  echo "setup: the .NET 10 SDK is needed (https://dot.net); 'dotnet' is not on PATH" >&2
  exit 1
fi

# Package names, with the alternatives newer releases use (Debian 13 renamed the audio library).
wanted=(xvfb xauth fontconfig fonts-dejavu-core fonts-droid-fallback libgl1 libglx-mesa0 libgl1-mesa-dri
        libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 libxext6 "libasound2|libasound2t64")
installed() { dpkg-query -W -f='${Status}' "$1" 2>/dev/null | grep -q "install ok installed"; }
missing=()
for entry in "${wanted[@]}"; do
  have=""
  IFS='|' read -ra names <<<"$entry"
  for p in "${names[@]}"; do
    if installed "$p"; then have=1; break; fi
  done
  [ -z "$have" ] && missing+=("$entry")
done

if [ ${#missing[@]} -gt 0 ]; then
  if ! command -v apt-get >/dev/null 2>&1; then
    echo "setup: please install these packages with your system's package manager: ${missing[*]}" >&2
    exit 1
  fi
  SUDO=""
  [ "$(id -u)" -ne 0 ] && SUDO="sudo"
  $SUDO apt-get update -qq
  # Of alternative names, the one this release really has: a renamed package's old name lives on only
  # as a virtual package, which apt-get refuses to install by that name.
  need=()
  for entry in "${missing[@]}"; do
    IFS='|' read -ra names <<<"$entry"
    pick="${names[0]}"
    for p in "${names[@]}"; do
      if apt-cache show --no-all-versions "$p" >/dev/null 2>&1; then pick="$p"; break; fi
    done
    need+=("$pick")
  done
  echo "setup: installing ${need[*]}"
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null
fi

dotnet restore Bowling.sln --nologo -v quiet
