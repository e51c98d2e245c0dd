#!/usr/bin/env bash
# The ride and story samples play through the pointer alone: along its route each wins with every diamond and crown;
# idle, each dies; with --revives each goes on from its revive point (on the board in 912101, where the crash comes
# while riding). Each prints one JSON line; any failure fails the check.
set -uo pipefail
cd "$(dirname "$0")/../.."
playtest=(dotnet run -c Release --no-build --project tools/Playtest --)
status=0
for level in 912101 912102 912103 912104 912105; do
  "${playtest[@]}" level "$level" || status=1
  "${playtest[@]}" level "$level" --idle || status=1
  "${playtest[@]}" level "$level" --revives || status=1
done
exit $status
