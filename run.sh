#!/usr/bin/env bash
# Runs the game: ./run.sh [options]   (./run.sh --help lists them; ./run.sh --headless runs without a window)
set -euo pipefail
cd "$(dirname "$0")"
./setup.sh
log=$(mktemp)
if ! dotnet build src/Bowling/Bowling.csproj -c Release --nologo >"$log" 2>&1; then cat "$log" >&2; rm -f "$log"; exit 1; fi
rm -f "$log"
exec dotnet src/Bowling/bin/Release/net10.0/Bowling.dll "$@"
