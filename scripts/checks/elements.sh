#!/usr/bin/env bash
# Every element class, with its real template, through place, approach, touch, snapshot, restore, recycle and place
# again: one JSON line per class; any error, a restored pose that is not the captured one, or a reused object that
# behaves unlike a new one fails the check.
set -uo pipefail
cd "$(dirname "$0")/../.."
dotnet run -c Release --no-build --project tools/Playtest -- elements
