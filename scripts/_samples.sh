# The sample levels' checks, dealt into shards: each samples-X.sh check plays its share. A sample level is any level
# under content/levels that the home's series do not hold (ids from 900000 on); their ids, sorted, are dealt to the
# shards in turn, so that a new sample joins one by itself. Along its route each wins with every diamond and crown,
# also with every move of the finger 80 ms late; idle, each dies and its retry wins as a first run; with --revives
# each dies past the last element after every revive point and goes on from it. After every revive and retry each
# element is compared with what it was. A level's four plays run side by side. Each prints one JSON line; any failure
# fails the check.

# Plays the share of the check named $1 (samples-a, samples-b ...): the shards are the samples-*.sh checks in the
# order of their names, so another shard is one more copy of such a check.
play_samples() {
    local name=$1 shard=-1 shards=0 levels=() level i=0 status=0 plays play check
    for check in scripts/checks/samples-*.sh; do
        [ "$(basename "$check" .sh)" = "$name" ] && shard=$shards
        shards=$((shards + 1))
    done
    if [ "$shard" -lt 0 ]; then echo "no sample check is named $name" >&2; return 1; fi
    for file in content/levels/level-*.yaml; do
        level=$(basename "$file" .yaml)
        level=${level#level-}
        [[ $level =~ ^[0-9]+$ ]] && [ "$level" -ge 900000 ] && levels+=("$level")
    done
    mapfile -t levels < <(printf '%s\n' "${levels[@]}" | sort -n)
    local playtest=(dotnet run -c Release --no-build --project tools/Playtest --)
    for level in "${levels[@]}"; do
        if [ $((i % shards)) -eq "$shard" ]; then
            plays=()
            "${playtest[@]}" level "$level" & plays+=($!)
            "${playtest[@]}" level "$level" --late 80 & plays+=($!)
            "${playtest[@]}" level "$level" --idle & plays+=($!)
            "${playtest[@]}" level "$level" --revives & plays+=($!)
            for play in "${plays[@]}"; do wait "$play" || status=1; done
        fi
        i=$((i + 1))
    done
    return $status
}
