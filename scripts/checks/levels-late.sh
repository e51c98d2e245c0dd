#!/usr/bin/env bash
# Every level with a route is played along it with each move of the finger coming 80 ms late, as on a slow touch
# screen: its route must still win with every diamond and crown. Each level runs in a program of its own. Prints one
# JSON line a level and, at the end, the levels that failed; any failure fails the check.
set -uo pipefail
cd "$(dirname "$0")/../.."
playtest=(dotnet run -c Release --no-build --project tools/Playtest --)
status=0
failed=""
for level in 10000 111101 131102 611101 611102 411101 411102 211101 211102; do
    output=$("${playtest[@]}" level "$level" --late 80 2>&1) || status=1
    grep '^{"level":' <<<"$output"
    grep -q '"won":true.*"errors":\[\]' <<<"$output" || failed+="$level "
done
if [[ -n "$failed" ]]; then
    echo "levels that do not win with every move 80 ms late: $failed"
    status=1
fi
exit $status
