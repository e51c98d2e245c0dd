#!/usr/bin/env bash
# Every level with a route is played along it with each move of the finger coming 80 ms late, as on a slow touch
# screen: its route must still win with every diamond and crown. The levels run one after another in one program.
# Prints one JSON line a level and, at the end, the levels that failed; any failure fails the check.
set -uo pipefail
cd "$(dirname "$0")/../.."
playtest=(dotnet run -c Release --no-build --project tools/Playtest --)
output=$("${playtest[@]}" level all --late 80 2>&1)
status=$?
grep '^{"level":' <<<"$output"
failed=$(grep '^{"level":' <<<"$output" | grep -v '"won":true.*"errors":\[\]' | sed -E 's/^\{"level":"([^"]*)".*/\1/' | tr '\n' ' ')
if ! grep -q '^{"level":' <<<"$output"; then
    echo "$output"
    failed="(no level played)"
fi
if [[ -n "$failed" ]]; then
    echo "levels that do not win with every move 80 ms late: $failed"
    status=1
fi
exit $status
