#!/usr/bin/env bash
# Runs the game: ./run.sh [options]   (./run.sh --help lists them; ./run.sh --headless runs without a window)
# The set-up and the build run only when the build is missing or a source changed since it was made.
set -euo pipefail
cd "$(dirname "$0")"
out=src/Bowling/bin/Release/net10.0
stamp=$out/.built
changed() {
  [ -f "$stamp" ] || return 0
  [ -n "$(find src Directory.Build.props Directory.Packages.props Bowling.sln setup.sh \
           \( -name bin -o -name obj \) -prune -o -type f -newer "$stamp" -print -quit)" ]
}
if changed; then
  echo "run.sh: setting up and building the game (first run, or the sources changed)..." >&2
  ./setup.sh
  log=$(mktemp)
  if ! dotnet build src/Bowling/Bowling.csproj -c Release --nologo >"$log" 2>&1; then cat "$log" >&2; rm -f "$log"; exit 1; fi
  rm -f "$log"
  touch "$stamp"
fi
exec dotnet "$out/Bowling.dll" "$@"
