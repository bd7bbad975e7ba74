#!/usr/bin/env bash
# System packages the game and its window tests need (a virtual screen, GL, fonts, audio library).
set -euo pipefail
need=()
for p in xvfb xauth fontconfig fonts-dejavu-core libgl1 libglx-mesa0 libgl1-mesa-dri libasound2; do
  dpkg -s "$p" >/dev/null 2>&1 || need+=("$p")
done
if [ ${#need[@]} -gt 0 ]; then
  SUDO=""; [ "$(id -u)" -ne 0 ] && SUDO="sudo"
  $SUDO apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq "${need[@]}" >/dev/null
fi
dotnet restore Bowling.sln >/dev/null
