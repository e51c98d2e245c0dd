#!/usr/bin/env bash
# A new player's whole way by presses, with no network: from an empty data folder through the tutorial, its result
# page and gift, the home, the level list and the first level (a death and a revive) back to the menu, and there the
# start-buffs lesson (the finger on the buffs, the new-feature form, the start-buffs form); then a restart of the same
# player, which must find progress, goods, settings and lessons kept, and no lesson shown again. One JSON line per launch; any
# failure fails the check.
set -uo pipefail
cd "$(dirname "$0")/../.."
dotnet run -c Release --no-build --project tools/Playtest -- first-launch
