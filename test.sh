#!/usr/bin/env bash
# The test command: installs what the tests need (setup.sh), then runs every test of the solution on a
# virtual screen, prints the runner's totals and exits non-zero when any test fails.
set -uo pipefail
cd "$(dirname "$0")"
# Everything the run writes under the XDG folders (the games the tests start, the graphics driver's
# shader cache, the SDK's own files) goes to a scratch folder, never into the user's.
scratch=$(mktemp -d -t bowling-tests-XXXXXX)
trap 'rm -rf "$scratch"' EXIT
export XDG_DATA_HOME="$scratch/data" XDG_STATE_HOME="$scratch/state" XDG_CACHE_HOME="$scratch/cache"
./setup.sh || exit 1
log=$(mktemp)
xvfb-run -a -s "-screen 0 1920x1080x24" \
  dotnet test Bowling.sln -c Release --nologo --logger "console;verbosity=normal" 2>&1 | tee "$log"
status=${PIPESTATUS[0]}
# One plain closing line with the totals of every test assembly.
sum() { grep -E "^[[:space:]]+$1:[[:space:]]+[0-9]+" "$log" | awk '{s += $2} END {print s + 0}'; }
echo "tests: $(sum Passed) passed, $(sum Failed) failed, $(sum Skipped) skipped"
rm -f "$log"
if [ $status -ne 0 ]; then echo "test.sh: tests failed (exit $status)" >&2; fi
exit $status
