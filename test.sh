#!/usr/bin/env bash
# Installs what the tests need on a fresh machine, then runs every test.
set -euo pipefail
cd "$(dirname "$0")"
./setup.sh
xvfb-run -a -s "-screen 0 1920x1080x24" dotnet test Bowling.sln -c Release --logger "console;verbosity=normal" 2>&1 | tee /tmp/bowling-test.log
exit "${PIPESTATUS[0]}"
