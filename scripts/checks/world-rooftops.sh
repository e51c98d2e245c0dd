#!/usr/bin/env bash
# The rooftops world's two levels play through the pointer alone: along its route each wins with every diamond and
# crown; idle, it dies; with --revives it goes on from every revive point. Each prints one JSON line; any failure
# fails the check.
set -uo pipefail
cd "$(dirname "$0")/../.."
playtest=(dotnet run -c Release --no-build --project tools/Playtest --)
status=0
for level in 211101 211102; do
  "${playtest[@]}" level "$level" || status=1
  "${playtest[@]}" level "$level" --idle || status=1
  "${playtest[@]}" level "$level" --revives || status=1
done
exit $status
