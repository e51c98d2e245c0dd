#!/usr/bin/env bash
# The sample levels of the first half of series 9, each a short run that shows one element with the real runner:
# a scripted path, a rope, wind, a speed change and a reversal, free flight, a camera cut, a sender moving its
# listeners and a role change. Along its route each wins with every diamond; idle, each dies; with --revives each
# goes on from its revive point. A level's three plays run side by side. Each prints one JSON line; any failure
# fails the check.
set -uo pipefail
cd "$(dirname "$0")/../.."
playtest=(dotnet run -c Release --no-build --project tools/Playtest --)
status=0
for level in 911101 911102 911103 911104 911105 911106 911107 911108; do
  plays=()
  "${playtest[@]}" level "$level" & plays+=($!)
  "${playtest[@]}" level "$level" --idle & plays+=($!)
  "${playtest[@]}" level "$level" --revives & plays+=($!)
  for play in "${plays[@]}"; do wait "$play" || status=1; done
done
exit $status
