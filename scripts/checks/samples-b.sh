#!/usr/bin/env bash
# One shard of the sample levels' plays; scripts/_samples.sh says which levels fall to it and how they are played.
set -uo pipefail
cd "$(dirname "$0")/../.."
source scripts/_samples.sh
play_samples "$(basename "$0" .sh)"
