#!/usr/bin/env bash
# The game killed at 100 random moments while it saves, and started again on the same data folder each time: every
# start must find the last finished save or the one the kill cut short, never a mixture. The kills come in four
# chains of 25 side by side, each on a data folder of its own and from a seed of its own. One JSON line a chain; any
# failure fails the check.
set -uo pipefail
cd "$(dirname "$0")/../.."
playtest=(dotnet run -c Release --no-build --project tools/Playtest --)
status=0
chains=()
for seed in 1 1001 2001 3001; do
  "${playtest[@]}" saves --rounds 25 --seed "$seed" & chains+=($!)
done
for chain in "${chains[@]}"; do wait "$chain" || status=1; done
exit $status
