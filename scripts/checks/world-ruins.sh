#!/usr/bin/env bash
# The desert ruins' two levels play through the pointer alone: along its route each wins with every diamond and
# crown; idle, each dies; with --revives each goes on from every revive point. The hard one, left for home after a
# revive, keeps the progress of the death before it; with buffs lent, the warning on the way home offers to play
# again, and does. Each prints one JSON line; any failure fails the check.
set -uo pipefail
cd "$(dirname "$0")/../.."
playtest=(dotnet run -c Release --no-build --project tools/Playtest --)
status=0
for level in 111101 131102; do
  "${playtest[@]}" level "$level" || status=1
  "${playtest[@]}" level "$level" --idle || status=1
  "${playtest[@]}" level "$level" --revives || status=1
done
"${playtest[@]}" level 131102 --leave-after-revive || status=1
"${playtest[@]}" level 131102 --lent-buffs || status=1
exit $status
