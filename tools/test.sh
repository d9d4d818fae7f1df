#!/usr/bin/env bash
# Builds, checks the format and runs every test. The last line is "N passed, N failed".
set -euo pipefail
cd "$(dirname "$0")/.."

results=artifacts/test-results
status=0

dotnet build -c Release -v:quiet -nodeReuse:false

check_format() {
  dotnet format "$@" --verify-no-changes || { echo "The format check failed; to mend it run: dotnet format $*"; status=1; }
}

check_format whitespace . --folder --exclude artifacts
check_format style --no-restore

rm -rf "$results"
dotnet test -c Release --no-build -nodeReuse:false --logger trx --results-directory "$results" \
  --blame-hang-timeout 5m --blame-hang-dump-type none || status=1

# A player's dates and countdowns are on the device's local clock, so the journeys play once more nine hours ahead of UTC.
TZ=Asia/Tokyo dotnet test tests/journeys -c Release --no-build -nodeReuse:false --logger 'trx;LogFileName=journeys-tokyo.trx' \
  --results-directory "$results" --blame-hang-timeout 5m --blame-hang-dump-type none || status=1

total() {
  find "$results" -maxdepth 1 -name '*.trx' -exec grep -h '<Counters ' {} + | grep -o " $1=\"[0-9]*\"" |
    awk -F '"' '{ sum += $2 } END { print sum + 0 }'
}

echo "$(total passed) passed, $(total failed) failed"
exit $status
